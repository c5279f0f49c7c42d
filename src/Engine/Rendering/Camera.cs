using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A view of the world from its object's placement, looking along the object's forward (+z) with
/// +x to the right of the picture. Cameras draw in order of <see cref="Depth"/>, lowest first,
/// into the screen or into <see cref="TargetTexture"/>. The matrices here are the ones the
/// backend draws with, so that scripts can aim through the picture exactly as it appears.
/// </summary>
public sealed class Camera : Behaviour
{
    [SerializeField]
    private float fieldOfView = 60f;

    [SerializeField]
    private float nearClip = 0.3f;

    [SerializeField]
    private float farClip = 1000f;

    [SerializeField]
    private ViewportRect viewport = ViewportRect.Full;

    [SerializeField]
    private CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    [SerializeField]
    private Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    [SerializeField]
    private int cullingMask = -1;

    [SerializeField]
    private float depth;

    [SerializeField]
    private bool orthographic;

    [SerializeField]
    private float orthographicSize = 5f;

    [SerializeField]
    private RenderTexture? targetTexture;

    [SerializeField]
    private float smallestDrawPixels;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1e-3f, 179f);
    }

    public float NearClip
    {
        get => nearClip;
        set => nearClip = value;
    }

    public float FarClip
    {
        get => farClip;
        set => farClip = value;
    }

    /// <summary>The part of the target this camera draws into, normalised from the bottom left.</summary>
    public ViewportRect Viewport
    {
        get => viewport;
        set => viewport = value;
    }

    public CameraClearFlags ClearFlags
    {
        get => clearFlags;
        set => clearFlags = value;
    }

    public Color BackgroundColor
    {
        get => backgroundColor;
        set => backgroundColor = value;
    }

    /// <summary>Bit i set: objects on layer i are drawn. All bits set by default.</summary>
    public int CullingMask
    {
        get => cullingMask;
        set => cullingMask = value;
    }

    /// <summary>Draw order: lower depths draw first, higher ones on top.</summary>
    public float Depth
    {
        get => depth;
        set => depth = value;
    }

    public bool Orthographic
    {
        get => orthographic;
        set => orthographic = value;
    }

    /// <summary>Half the height of the view in world units, when orthographic.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value;
    }

    /// <summary>Draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture
    {
        get => targetTexture;
        set => targetTexture = value;
    }

    /// <summary>
    /// Meshes whose bounding sphere would show less than this many pixels in radius are left out;
    /// 0 (the default) draws everything. A small overhead map has no use for a crowd's eyes and
    /// limbs, which cost it as much as the whole street.
    /// </summary>
    public float SmallestDrawPixels
    {
        get => smallestDrawPixels;
        set => smallestDrawPixels = Math.Max(0f, value);
    }

    /// <summary>Whether objects on <paramref name="layer"/> show in this camera.</summary>
    public bool Sees(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>
    /// Whether a sphere of <paramref name="radius"/> at <paramref name="distance"/> from the camera
    /// would show smaller than <see cref="SmallestDrawPixels"/> in a picture <paramref name="pixelHeight"/> tall.
    /// </summary>
    public bool TooSmallToDraw(float radius, float distance, int pixelHeight)
    {
        if (smallestDrawPixels <= 0f)
        {
            return false;
        }

        var viewHeight = orthographic ? 2f * orthographicSize : 2f * MathF.Max(distance, nearClip) * MathF.Tan(fieldOfView * MathF.PI / 360f);
        return radius * pixelHeight < smallestDrawPixels * viewHeight;
    }

    /// <summary>Width over height of the picture, for a screen of the given size when no texture is the target.</summary>
    public float GetAspect(int screenWidth, int screenHeight)
    {
        var (w, h) = targetTexture is { } t ? (t.Width, t.Height) : (screenWidth, screenHeight);
        var (_, _, pw, ph) = viewport.ToPixels(w, h);
        return ph > 0 && pw > 0 ? pw / (float)ph : 1f;
    }

    /// <summary>World to camera space (row vectors): +x right, +y up, +z ahead. Scale is ignored.</summary>
    public Matrix4x4 GetViewMatrix()
    {
        var placement = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
        return Matrix4x4.Invert(placement, out var view) ? view : Matrix4x4.Identity;
    }

    /// <summary>
    /// Camera space to clip space (row vectors), in the form OpenGL expects: x and y in [−w, w] with
    /// +x right and +y up, depth in [−w, w] from the near to the far plane.
    /// </summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        var n = nearClip;
        var f = farClip;
        if (orthographic)
        {
            return new Matrix4x4(
                1f / (orthographicSize * aspect), 0f, 0f, 0f,
                0f, 1f / orthographicSize, 0f, 0f,
                0f, 0f, 2f / (f - n), 0f,
                0f, 0f, -(f + n) / (f - n), 1f);
        }

        var focal = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (f + n) / (f - n), 1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    /// <summary>
    /// Where a world point appears: x and y normalised from the bottom left of the viewport, z the
    /// distance ahead of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        var eye = Vector3.Transform(world, GetViewMatrix());
        var clip = Vector4.Transform(new Vector4(eye, 1f), GetProjectionMatrix(aspect));
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, eye.Z);
    }

    /// <summary>The ray from the camera through a viewport point (normalised from the bottom left).</summary>
    public void ViewportPointToRay(Vector2 viewportPoint, float aspect, out Vector3 origin, out Vector3 direction)
    {
        var ndcX = viewportPoint.X * 2f - 1f;
        var ndcY = viewportPoint.Y * 2f - 1f;
        var rotation = Transform.Rotation;
        if (orthographic)
        {
            var local = new Vector3(ndcX * orthographicSize * aspect, ndcY * orthographicSize, nearClip);
            origin = Transform.Position + Vector3.Transform(local, rotation);
            direction = Vector3.Transform(Vector3.UnitZ, rotation);
            return;
        }

        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var eyeDirection = Vector3.Normalize(new Vector3(ndcX * tan * aspect, ndcY * tan, 1f));
        direction = Vector3.Transform(eyeDirection, rotation);
        origin = Transform.Position + direction * (nearClip / eyeDirection.Z);
    }

    /// <summary>The ray through a window pixel (from the top left, as the pointer reports it).</summary>
    public void ScreenPointToRay(Vector2 pixel, int screenWidth, int screenHeight, out Vector3 origin, out Vector3 direction)
    {
        var (x, y, w, h) = viewport.ToPixels(screenWidth, screenHeight);
        var point = new Vector2((pixel.X - x) / Math.Max(1, w), 1f - (pixel.Y - y) / Math.Max(1, h));
        ViewportPointToRay(point, GetAspect(screenWidth, screenHeight), out origin, out direction);
    }
}
