using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Tavix.Core;

/// <summary>
/// Takes one still picture of the world from a free camera: a disabled camera on its own object
/// "SimpleCameraCapture", placed and set up through chained setters, that <see cref="Capture"/>
/// draws once into a square off-screen target and reads back into a new texture. Without a
/// window (no <see cref="World.Offscreen"/>) the texture comes out the right size and blank.
/// </summary>
public sealed class SimpleCameraCapture : IDisposable
{
    public SimpleCameraCapture()
    {
        container = Env.World.CreateObject("SimpleCameraCapture");
        camera = container.AddComponent<Camera>();
        camera.Enabled = false;
    }

    public Camera camera { get; }

    public SceneObject container { get; }

    /// <summary>Width and height of the picture in pixels.</summary>
    public int renderTextureSize { get; set; } = 1024;

    public SimpleCameraCapture SetBackgroundColor(Color color)
    {
        camera.BackgroundColor = color;
        return this;
    }

    public SimpleCameraCapture SetClearFlags(CameraClearFlags flags)
    {
        camera.ClearFlags = flags;
        return this;
    }

    public SimpleCameraCapture SetPosition(Vector3 position, bool local)
    {
        if (local)
        {
            container.Transform.LocalPosition = position;
        }
        else
        {
            container.Transform.Position = position;
        }

        return this;
    }

    /// <summary>Turns the camera to Euler angles in degrees.</summary>
    public SimpleCameraCapture SetRotation(Vector3 rotation, bool local)
    {
        var q = EulerAngles.ToQuaternion(rotation);
        if (local)
        {
            container.Transform.LocalRotation = q;
        }
        else
        {
            container.Transform.Rotation = q;
        }

        return this;
    }

    public SimpleCameraCapture SetParent(Transform? parent)
    {
        container.Transform.SetParent(parent, worldPositionStays: true);
        return this;
    }

    /// <summary>The camera sees exactly the named layers.</summary>
    public SimpleCameraCapture SetCullingMask(params string[] layers)
    {
        camera.CullingMask = container.World!.Layers.GetMask(layers);
        return this;
    }

    public SimpleCameraCapture SetCameraRenderMode(bool orthographic, float orthographicSize)
    {
        camera.Orthographic = orthographic;
        camera.OrthographicSize = orthographicSize;
        return this;
    }

    /// <summary>
    /// Draws one frame into a fresh square target and returns it as a texture; the active render
    /// texture is put back as it was and the camera is left disabled.
    /// </summary>
    public Texture Capture()
    {
        var world = container.World ?? throw new InvalidOperationException("The capture camera's object was destroyed.");
        var size = renderTextureSize;
        camera.Enabled = true;
        var target = new RenderTexture("SimpleCameraCapture", size, size);
        camera.TargetTexture = target;
        var picture = new Texture("SimpleCameraCapture", size, size);
        var previous = world.ActiveRenderTexture;
        try
        {
            world.Offscreen?.Render(world, camera, target);
            world.ActiveRenderTexture = target;
            world.Offscreen?.ReadPixels(target, picture);
        }
        finally
        {
            world.ActiveRenderTexture = previous;
            camera.TargetTexture = null;
            camera.Enabled = false;
        }

        return picture;
    }

    public void Dispose()
    {
        if (container.Alive())
        {
            container.Destroy();
        }
    }
}
