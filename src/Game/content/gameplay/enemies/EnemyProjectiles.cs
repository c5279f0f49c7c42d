using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Project.Content.Effects;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Projectiles;

namespace Project.Content.Gameplay.Enemies;

/// <summary>
/// What the milkshake and the fries throw. Both fly without gravity: their throwers scale the
/// impulse with the distance (0.5 and 0.35 of it), so with masses of 1 and 0.7 either shot reaches
/// the character two seconds after it leaves, from near or far — long enough to shoot it down.
/// </summary>
internal sealed class EnemyProjectiles
{
    public const string Tag = ProjectileTags.EnemyBullet;
    public const float ShakeMass = 1f;
    public const float FryMass = 0.7f;

    private readonly Material material = new("EnemyShot");

    public EnemyProjectiles()
    {
        ShakeBlob = Build("ShakeBlob", new MeshBuilder()
            .AddSphere(0.28f, Palette.ShakePink, 10, 6)
            .AddSphere(0.12f, Palette.Cream, 6, 4, Matrix4x4.CreateTranslation(0.1f, 0.14f, 0.1f))
            .Build("ShakeBlob"), ShakeMass, 0.3f, "Shake", EnemyClass.MilkShake);
        Fry = Build("Fry", new MeshBuilder()
            .AddBox(new Vector3(0.14f, 0.14f, 0.75f), Palette.Fry)
            .Build("FryShot"), FryMass, 0.3f, "Fries", EnemyClass.Fries);
    }

    /// <summary>The milkshake's pink blob.</summary>
    public SceneObject ShakeBlob { get; }

    /// <summary>The fries' single fry, thrown point first.</summary>
    public SceneObject Fry { get; }

    private SceneObject Build(string name, Mesh mesh, float mass, float radius, string burstColour, EnemyClass thrower)
    {
        var root = new SceneObject(name) { Tag = Tag };
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        var rb = root.AddComponent<RigidBody>();
        rb.Mass = mass;
        rb.UseGravity = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        var view = root.AddComponent<EnemyBulletView>();
        view.ParticleSystemObject = ProjectileBurstEffect.Create(ColourOf(burstColour));
        view.enemyClass = thrower;
        return root;
    }

    private static Color ColourOf(string name)
    {
        foreach (var (n, c) in EffectLibrary.ProjectileColours)
        {
            if (n == name)
            {
                return c;
            }
        }

        return Color.White;
    }
}
