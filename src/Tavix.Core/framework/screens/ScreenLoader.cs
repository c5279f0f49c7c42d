using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Tavix.Core;

/// <summary>
/// Owns the application's one user-interface canvas: builds it from the "Tavix/Canvas" template on
/// first use, wraps it in a <see cref="LimitedCanvas"/>, and loads screen templates into its slots.
/// A canvas left from a destroyed object or from another world counts as none.
/// </summary>
public static class ScreenLoader
{
    public const string CanvasPath = "Tavix/Canvas";
    public const string BackgroundPath = "Tavix/Background";
    public const int BackgroundSlot = 1;

    private static float maxAspectRatio = 37f / 18f;
    private static LimitedCanvas? limitedCanvas;
    private static SceneObject? background;
    private static Camera? camera;

    /// <summary>Copied into the limited canvas when the canvas is next built.</summary>
    public static float MaxAspectRatio => maxAspectRatio;

    /// <summary>The reference resolution of the canvas's scaler.</summary>
    public static Vector2 CanvasRefRez => Scaler().ReferenceResolution;

    /// <summary>The canvas size in canvas units (the size delta of the root canvas rectangle).</summary>
    public static Vector2 CanvasSize => CanvasRect().SizeDelta;

    public static Vector3 CanvasScale => CanvasRect().LocalScale;

    /// <summary>The aspect-limiting layer, or none before the canvas is built.</summary>
    public static LimitedCanvas? LimitedCanvas => CurrentCanvas();

    public static SceneObject? Background => background.Alive() ? background : null;

    public static void SetMaxAspectRatio(float ratio) => maxAspectRatio = ratio;

    /// <summary>Instantiates the template at <paramref name="path"/> into <paramref name="slot"/> and returns its T (none if it has no T).</summary>
    public static T? Load<T>(string path, int slot)
        where T : class
    {
        var canvas = SetUpCanvasIfNeeded();
        var template = Env.World.Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist");
        var instance = Env.World.Instantiate(template);
        canvas.Insert(instance, slot);
        return instance.GetComponent<T>();
    }

    /// <summary>The resource of type T at <paramref name="path"/>, not instantiated.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            throw new InvalidOperationException("Path Not found " + path);
        }

        return Env.World.Resources.Load<T>(path);
    }

    /// <summary>Instantiates the template at <paramref name="path"/> at the scene root (in no slot) and returns its T.</summary>
    public static T LoadElement<T>(string path)
        where T : class
    {
        SetUpCanvasIfNeeded();
        var template = Env.World.Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist");
        var instance = Env.World.Instantiate(template);
        return instance.GetComponent<T>() ?? throw new InvalidOperationException("Not found");
    }

    /// <summary>The canvas component of the limited canvas; the canvas must have been built.</summary>
    public static Canvas GetCanvas() =>
        CurrentCanvas()?.GetComponent<Canvas>() ?? throw new InvalidOperationException("The canvas has not been built yet.");

    /// <summary>The canvas camera; none before the canvas is built.</summary>
    public static Camera? GetCamera() => camera.Alive() ? camera : null;

    public static void SetCameraBackgroundColor(Color color)
    {
        if (GetCamera() is { } c)
        {
            c.BackgroundColor = color;
        }
    }

    /// <summary>Destroys the canvas and the background and forgets them; the next load builds a fresh canvas.</summary>
    public static void Reset2D()
    {
        if (CurrentCanvas() is { } canvas)
        {
            canvas.SceneObject.Destroy();
        }

        if (background.Alive())
        {
            background!.Destroy();
        }

        limitedCanvas = null;
        background = null;
        camera = null;
    }

    private static LimitedCanvas? CurrentCanvas() =>
        limitedCanvas.Alive() && Env.HasWorld && limitedCanvas!.World == Env.World ? limitedCanvas : null;

    private static LimitedCanvas SetUpCanvasIfNeeded() => CurrentCanvas() ?? SetUpCanvas();

    private static LimitedCanvas SetUpCanvas()
    {
        var world = Env.World;
        var template = world.Resources.Load<SceneObject>(CanvasPath)
            ?? throw new InvalidOperationException("Create a canvas prefab here: Resources/Lumbra/Canvas.prefab");
        var instance = world.Instantiate(template);
        var canvas = instance.AddComponent<LimitedCanvas>();
        limitedCanvas = canvas;
        canvas.SetMaxAspectRatio(maxAspectRatio);
        camera = instance.GetComponentInChildren<Camera>(includeInactive: true) ?? CreateCamera(world, instance);
        camera.ClearFlags = CameraClearFlags.SolidColor;

        // Lay the canvas out at once, so screens built in this frame can read its size.
        UiSystem.Of(world).Refresh();
        canvas.Limit();
        UiSystem.Of(world).Refresh();

        if (world.Resources.Load<SceneObject>(BackgroundPath) is { } backgroundTemplate)
        {
            background = world.Instantiate(backgroundTemplate);
            canvas.Insert(background, BackgroundSlot);
        }

        return canvas;
    }

    /// <summary>
    /// A camera for a canvas template that brings none. It sees only the interface layer and draws
    /// before every other camera, so it gives the screen its clear colour without drawing the world twice.
    /// </summary>
    private static Camera CreateCamera(World world, SceneObject canvas)
    {
        var cameraObject = world.CreateObject("Camera", canvas.Transform);
        cameraObject.Layer = Layers.UserInterface;
        var created = cameraObject.AddComponent<Camera>();
        created.CullingMask = 1 << Layers.UserInterface;
        created.Depth = -100f;
        return created;
    }

    private static RectTransform CanvasRect() =>
        CurrentCanvas()?.Transform as RectTransform ?? throw new InvalidOperationException("The canvas has not been built yet.");

    private static CanvasScaler Scaler() =>
        CurrentCanvas()?.GetComponent<CanvasScaler>() ?? throw new InvalidOperationException("The canvas has not been built yet, or its template has no scaler.");
}
