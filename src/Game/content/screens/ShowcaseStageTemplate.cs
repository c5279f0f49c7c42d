using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// The little set the bottle shop and the monster page show their model on, in the world
/// container well below the street: a striped pedestal on a pale round floor under the sky, a
/// warm sun, clear air (no street fog while it stands), and a camera that frames the pedestal in the upper part of the picture.
/// </summary>
internal static class ShowcaseStageTemplate
{
    /// <summary>Where the set stands, out of sight of anything else in the world.</summary>
    public static readonly Vector3 Position = new(0f, -500f, 0f);

    /// <summary>The set as a template root named <paramref name="name"/>; <paramref name="stand"/> is the pedestal's top, where models go.</summary>
    /// <param name="pedestalScale">How large the pedestal is drawn (1 suits a model about five units tall).</param>
    /// <param name="withFloor">Whether the pale round floor is laid (a picture shown on a backdrop of its own leaves it out).</param>
    public static SceneObject Build(ModelKit kit, string name, Vector3 cameraOffset, float lookHeight, float fieldOfView, out SceneObject stand, out Camera camera, float pedestalScale = 1f, bool withFloor = true)
    {
        var root = ModelKit.Root(name);
        root.Transform.LocalPosition = Position;
        root.AddComponent<ShowcaseAir>();

        var floor = kit.Mesh("Showcase/Floor", b => b
            .AddCylinder(40f, 0.2f, Color.FromHex("#8ED8F8"), 48, true, ModelKit.Pose(new Vector3(0f, -0.7f, 0f)))
            .AddCylinder(6f, 0.22f, Color.FromHex("#C4EEFF"), 40, true, ModelKit.Pose(new Vector3(0f, -0.69f, 0f))));
        if (withFloor)
        {
            kit.Part(root, "Floor", floor, Vector3.Zero);
        }

        var pedestal = kit.Mesh("Showcase/Pedestal", b => b
            .AddFrustum(2.2f, 2.0f, 0.35f, Palette.KetchupDark, 32, true, ModelKit.Pose(new Vector3(0f, -0.45f, 0f)))
            .AddCylinder(1.9f, 0.28f, Palette.Cream, 32, true, ModelKit.Pose(new Vector3(0f, -0.14f, 0f)))
            .AddCylinder(1.95f, 0.06f, Palette.Ketchup, 32, true, ModelKit.Pose(new Vector3(0f, -0.02f, 0f))));
        kit.Part(root, "Pedestal", pedestal, Vector3.Zero, scale: new Vector3(pedestalScale));
        stand = ModelKit.Node(root, "Stand", Vector3.Zero);

        var sun = ModelKit.Node(root, "Sun", Vector3.Zero);
        sun.Transform.LocalRotation = EulerAngles.LookRotation(Vector3.Normalize(new Vector3(0.45f, -1.1f, -0.8f)), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.65f;

        var eye = ModelKit.Node(root, "Camera", cameraOffset);
        eye.Transform.LocalRotation = EulerAngles.LookRotation(new Vector3(0f, lookHeight, 0f) - cameraOffset, Vector3.UnitY);
        camera = eye.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = Color.FromHex("#8FDBFF");
        return root;
    }
}
