using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Project.Content.Effects;
using Project.Content.Gameplay.Stage;
using Project.Game.Actors.Player;
using Project.Game.Actors.Projectiles;

namespace Project.Content.Gameplay.Player;

/// <summary>
/// The player's character (an invisible body with the gun mount at eye height and the minimap
/// camera), the bottles as held in hand in the lower right of the view, and the bottle shots as
/// physics objects.
/// </summary>
public sealed class PlayerTemplates
{
    /// <summary>Where a held bottle sits relative to the eye: lower right, a little ahead.</summary>
    public static readonly Vector3 HeldPosition = new(0.25f, -0.3f, 1f);

    public const float ShotRadius = 0.18f;
    public const float ShotMass = 1f;
    public const float BodyRadius = 0.35f;
    public const float BodyHeight = 1.8f;

    /// <summary>Height of the minimap camera over the character, and how much street it shows.</summary>
    public const float MiniMapHeight = 40f;
    public const float MiniMapHalfSize = 16f;

    /// <summary>
    /// At eight pixels a metre the monsters' eyes, mouths and limbs, the shots and the held bottle
    /// are specks under the markers; leaving them out spares the map about two thirds of its
    /// meshes and a third of its triangles.
    /// </summary>
    public const float MiniMapSmallestPixels = 3f;

    private readonly Func<string, SceneObject> artModel;
    private readonly RenderTexture miniMapTexture;
    private readonly SauceCoat sauceCoat;

    public PlayerTemplates(Func<string, SceneObject> artModel, RenderTexture miniMapTexture, SauceCoat sauceCoat)
    {
        this.artModel = artModel;
        this.miniMapTexture = miniMapTexture;
        this.sauceCoat = sauceCoat;
    }

    public SceneObject Character(SceneObject squirt)
    {
        var root = new SceneObject("PlayerView") { Tag = ProjectileTags.Player };
        var body = root.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        body.Radius = BodyRadius;
        body.Height = BodyHeight;

        var view = root.AddComponent<PlayerView>();
        var pivot = Child(root, "Pivot", StageTemplates.EyePosition);
        view.pivot = pivot;
        view.muzzleEffect = squirt;

        var miniPivot = Child(root, "MiniCameraPivot", Vector3.Zero);
        view.m_MiniCamera = miniPivot.Transform;
        var miniCamera = Child(miniPivot, "MiniCamera", new Vector3(0f, MiniMapHeight, 0f));
        miniCamera.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var camera = miniCamera.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = MiniMapHalfSize;
        camera.FarClip = MiniMapHeight + 10f;
        camera.SmallestDrawPixels = MiniMapSmallestPixels;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#2E3A5C");
        camera.TargetTexture = miniMapTexture;
        camera.Depth = -10f;
        return root;
    }

    /// <summary>The bottle as the character holds it: the art kit's bottle in the hand, offset to the lower right.</summary>
    public SceneObject HeldBottle(string bottleId)
    {
        var root = new SceneObject(bottleId);
        root.Transform.LocalPosition = HeldPosition;
        var hand = artModel(ContentPaths.Hand);
        hand.Transform.SetParent(root.Transform, worldPositionStays: false);
        hand.Transform.LocalEulerAngles = new Vector3(-6f, -8f, 0f);
        hand.Transform.LocalScale = new Vector3(0.28f);
        var anchor = hand.Transform.Find(PartNames.BottleAnchor) ?? hand.Transform;
        artModel(ContentPaths.Bottle(bottleId)).Transform.SetParent(anchor, worldPositionStays: false);
        return root;
    }

    /// <summary>
    /// A shot: the art kit's sauce blob with a body, a ball collider and the damage it carries. Its
    /// renderer's material is the sauce's own, so what it hits splashes in the sauce's colour.
    /// </summary>
    public SceneObject Shot(string bottleId)
    {
        var root = new SceneObject(bottleId + "Bullet") { Tag = ProjectileTags.Bullet };
        root.AddComponent<BulletView>();
        var rigidBody = root.AddComponent<RigidBody>();
        rigidBody.Mass = ShotMass;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = ShotRadius;
        collider.Bounciness = 0.3f;
        var blob = artModel(ContentPaths.BottleBullet(bottleId));
        sauceCoat.Apply(blob, bottleId);
        blob.Transform.SetParent(root.Transform, worldPositionStays: false);
        return root;
    }

    /// <summary>A quick puff of droplets at the nozzle; white, so the character tints it with the shot's sauce.</summary>
    public static SceneObject Squirt()
    {
        var drops = EffectKit.OneShot("Squirt", 0.05f);
        drops.Main.MaxParticles = 8;
        drops.Main.StartLifetime = FloatRange.Between(0.12f, 0.22f);
        drops.Main.StartSpeed = FloatRange.Between(0.6f, 1.4f);
        drops.Main.StartSize = FloatRange.Between(0.03f, 0.06f);
        drops.Main.StartColor = Color.White.WithAlpha(0.9f);
        drops.Main.SimulationSpace = ParticleSimulationSpace.World;
        drops.Emission.AddBurst(0f, 6);
        drops.Shape.Type = ParticleShapeType.Sphere;
        drops.Shape.Radius = 0.03f;
        drops.Lifetime.ColorOverLifetime = ParticleGradient.FadeOut(0.3f);
        return drops.SceneObject;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
