using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Tavix.Core;

namespace Project.Content.Ui;

/// <summary>
/// The application's canvas: scaled from a 1080×1920 reference, with its own camera. The camera
/// sees only the interface layer and draws before every other camera, so on screens without a 3D
/// world it gives the sky-blue backdrop, and during a stage it draws nothing over the street.
/// </summary>
public static class CanvasTemplate
{
    public static readonly Color Backdrop = Color.FromHex("#5EC8FF");

    public static SceneObject Build(UiKit kit)
    {
        var canvas = UiKit.Root("Canvas");
        canvas.Layer = Layers.UserInterface;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var cameraObject = new SceneObject("UICamera");
        cameraObject.Layer = Layers.UserInterface;
        cameraObject.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = 1 << Layers.UserInterface;
        camera.Depth = -100f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Backdrop;
        canvas.AddComponent<CanvasCameraSetter>().PrimaryCamera = camera;
        _ = kit;
        return canvas;
    }
}
