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
/// What the bosses throw. The donut flies with gravity and bounces off the street as it rolls in
/// (a push of 5 on a mass of 1 brings it from 13 units in under three seconds); the candy flies
/// straight (a push of 7, about two seconds) in the colour the boss gives it, bursting in the
/// colour of the same look.
/// </summary>
internal sealed class BossProjectiles
{
    public const string Tag = ProjectileTags.EnemyBullet;
    public const float DonutMass = 1f;
    public const float CandyMass = 1f;

    /// <summary>The burst colours by lollipop look, in the order of the looks.</summary>
    public static readonly IReadOnlyList<string> CandyBursts = new[] { "Blue", "Green", "Pink", "Rainbow", "Yellow" };

    private readonly Material material = new("BossShot");

    public BossProjectiles(IReadOnlyList<Material> candyLooks)
    {
        Donut = BuildDonut();
        Candy = BuildCandy(candyLooks.Count > 0 ? candyLooks[0] : material);
    }

    /// <summary>The donut boss's frosted donut.</summary>
    public SceneObject Donut { get; }

    /// <summary>The lollipop boss's little swirl candy.</summary>
    public SceneObject Candy { get; }

    private SceneObject BuildDonut()
    {
        var root = Root("Donut", DonutMass, gravity: true, radius: 0.5f);
        var model = new SceneObject("DonutModel");
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = DonutMesh();
        renderer.SharedMaterial = material;
        var view = root.AddComponent<DonutBulletView>();
        view.rb = root.GetComponent<RigidBody>();
        view.donutTransform = model.Transform;
        view.ParticleSystemObject = ProjectileBurstEffect.Create(ColourOf("Donut"));
        view.enemyClass = EnemyClass.Donut;
        return root;
    }

    private SceneObject BuildCandy(Material look)
    {
        var root = Root("Candy", CandyMass, gravity: false, radius: 0.4f);
        var disc = new SceneObject("Swirl");
        disc.Transform.SetParent(root.Transform, worldPositionStays: false);
        var renderer = disc.AddComponent<MeshRenderer>();
        renderer.Mesh = CandyMesh();
        renderer.SharedMaterial = look;
        var stick = new SceneObject("Stick");
        stick.Transform.SetParent(root.Transform, worldPositionStays: false);
        var stickRenderer = stick.AddComponent<MeshRenderer>();
        stickRenderer.Mesh = new MeshBuilder().AddCylinder(0.04f, 0.4f, Palette.White, 6, true, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)).Build("CandyStick");
        stickRenderer.SharedMaterial = material;

        var view = root.AddComponent<LolipopBulletView>();
        view.mesh = renderer;
        view.particles = CandyBursts.Select(name => ProjectileBurstEffect.Create(ColourOf(name))).ToArray();
        view.ParticleSystemObject = view.particles[0];
        view.enemyClass = EnemyClass.Lolipop;
        return root;
    }

    private static SceneObject Root(string name, float mass, bool gravity, float radius)
    {
        var root = new SceneObject(name) { Tag = Tag };
        var rb = root.AddComponent<RigidBody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        return root;
    }

    /// <summary>An upright ring, frosted on its front half, with a few sprinkles.</summary>
    private static Mesh DonutMesh()
    {
        var b = new MeshBuilder();
        var mark = b.Mark();
        b.AddTorus(0.3f, 0.15f, Palette.Dough, 14, 8, Matrix4x4.CreateRotationX(MathF.PI / 2f));
        b.Paint(mark, (p, c) => p.Z > 0.02f ? Palette.Frosting : c);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f + 0.4f;
            var p = new Vector3(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f, 0.14f);
            b.AddBox(p, new Vector3(0.05f, 0.12f, 0.04f), Palette.Party[i % Palette.Party.Length]);
        }

        return b.Build("BossDonutShot");
    }

    /// <summary>A small flat disc facing +z whose faces wrap the swirl texture of the boss's look.</summary>
    private static Mesh CandyMesh()
    {
        var disc = new LatheProfile().Point(0f, -0.09f).Point(0.18f, -0.09f).Corner(0.34f, -0.09f)
            .Arc(0.34f, 0f, 0.09f, -90f, 90f, 3).Corner(0.34f, 0.09f).Point(0.18f, 0.09f).Point(0f, 0.09f);
        return new MeshBuilder().AddLathe(disc, 18, Color.White, Matrix4x4.CreateRotationX(MathF.PI / 2f)).Build("BossCandyShot");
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
