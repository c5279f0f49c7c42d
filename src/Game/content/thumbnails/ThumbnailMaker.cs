using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Ui;
using Project.Content.Scenes;
using Tavix.Core;

namespace Project.Content.Thumbnails;

/// <summary>
/// Takes a model's picture for the interface: the model goes into a render studio off stage,
/// turned a little to show its side, under a sun of its own, and a capture camera frames it from
/// slightly above against a clear background. Without a window the picture is blank but sized.
/// </summary>
internal static class ThumbnailMaker
{
    public const int Size = 256;
    private const float FieldOfView = 30f;

    /// <summary>How monsters are turned for their picture: facing the camera, a little to the left.</summary>
    public static readonly Vector3 MonsterPose = new(0f, -24f, 0f);

    /// <summary>Bottles lie along +z, the way they fire: stood up, and turned a little.</summary>
    public static readonly Vector3 BottlePose = new(-90f, -24f, 0f);

    /// <summary>The picture of what <paramref name="build"/> makes in the world (the model is removed afterwards).</summary>
    /// <param name="pose">The model's turn in the studio (Euler degrees): a little to the side, and upright.</param>
    public static Sprite Make(string name, Func<World, SceneObject> build, Vector3 pose)
    {
        var world = Env.World;
        var studio = RenderStudio.Create(name, null);
        var capture = new SimpleCameraCapture { renderTextureSize = Size };
        try
        {
            var sun = world.CreateObject("Sun", studio.Transform);
            sun.Transform.Rotation = EulerAngles.LookRotation(Vector3.Normalize(new Vector3(0.5f, -1.1f, -0.9f)), Vector3.UnitY);
            var light = sun.AddComponent<Light>();
            light.Color = new Color(1f, 0.97f, 0.9f);
            light.Intensity = 0.7f;

            var model = build(world);
            studio.AddModel(model, Vector3.Zero, pose);
            var bounds = ModelBounds.Of(model);
            var size = bounds.Size;
            var radius = MathF.Max(size.Y, MathF.Max(size.X, size.Z)) * 0.5f;
            var distance = radius / MathF.Tan(FieldOfView * MathF.PI / 360f) * 1.08f + MathF.Max(size.X, size.Z) * 0.5f;
            var eye = bounds.Center + new Vector3(0f, radius * 0.35f, distance);
            capture.camera.FieldOfView = FieldOfView;
            capture.SetClearFlags(CameraClearFlags.SolidColor).SetBackgroundColor(new Color(1f, 1f, 1f, 0f)).SetPosition(eye, false);
            capture.container.Transform.LookAt(bounds.Center, Vector3.UnitY);
            var picture = capture.Capture();
            return new Sprite(name, picture);
        }
        finally
        {
            capture.Dispose();
            studio.Dispose();
        }
    }
}
