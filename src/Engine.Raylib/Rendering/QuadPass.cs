using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a camera's blob shadows and billboards through one <see cref="QuadBatch"/>: every
/// shadow in one call, and the billboards in one call per texture (the untextured soft dots
/// being one more), each group keeping the order the render list gave. A busy stage has hundreds
/// of particles, and one call each was most of its draw calls.
/// </summary>
internal sealed class QuadPass : IDisposable
{
    private const float BlobLift = 0.02f;
    private const float BlobFadeHeight = 4f;
    private const float HalfDiagonal = 0.70710677f;

    private static readonly SurfaceState BlobSurface = new(ShaderSources.ModeBlob, false, Vector4.One, Vector4.One, Vector3.Zero, 1f, 0f);
    private static readonly SurfaceState DotSurface = new(ShaderSources.ModeParticleDot, false, Vector4.One, Vector4.One, Vector3.Zero, 1f, 0f);
    private static readonly SurfaceState TexturedSurface = new(ShaderSources.ModeUnlit, true, Vector4.One, Vector4.One, Vector3.Zero, 1f, 0f);

    private readonly QuadBatch batch = new();
    private readonly GpuResources gpu;
    private readonly SurfaceShader surface;
    private readonly Dictionary<EngineTexture, int> groupOfTexture = new(ReferenceEqualityComparer.Instance);
    private EngineTexture?[] groupTextures = new EngineTexture?[8];
    private int[] groupStarts = new int[9];
    private int[] groupOf = new int[64];
    private int[] order = new int[64];

    public QuadPass(GpuResources gpu, SurfaceShader surface)
    {
        this.gpu = gpu;
        this.surface = surface;
    }

    /// <summary>Draw calls made since the counter was last cleared.</summary>
    public int Calls
    {
        get => batch.Calls;
        set => batch.Calls = value;
    }

    public void DrawBlobShadows(Camera camera, RenderList list, in ViewFrustum frustum, ref uint boundTexture)
    {
        var settings = list.Settings;
        var ground = settings.BlobShadowGroundHeight;
        var shadows = list.BlobShadows;
        var any = false;
        for (var i = 0; i < shadows.Length; i++)
        {
            ref readonly var shadow = ref shadows[i];
            var height = shadow.Caster.Y - ground;
            if (!camera.Sees(shadow.Layer) || height < -0.5f)
            {
                continue;
            }

            var center = new Vector3(shadow.Caster.X, ground + BlobLift, shadow.Caster.Z);
            if (!frustum.Intersects(center, shadow.Radius))
            {
                continue;
            }

            if (!any)
            {
                surface.SetSurface(BlobSurface);
                Bind(gpu.White, ref boundTexture);
                any = true;
            }

            // Fades and shrinks a little as its caster rises (a jumping monster, a flying gift).
            var lift = Math.Clamp(height / BlobFadeHeight, 0f, 1f);
            var strength = settings.BlobShadowStrength * (1f - lift);
            var size = shadow.Radius * 2f * (1f - 0.3f * lift);
            AddOrFlush(center, new Vector3(size, 0f, 0f), new Vector3(0f, 0f, size), Vector3.UnitY, new Color(0, 0, 0, (int)Conversions.ToByte(strength)));
        }

        batch.Flush();
    }

    /// <summary>
    /// Draws the billboards this camera shows: those outside its view, or smaller than the camera
    /// draws (a splash's drops in the minimap), are left out, as meshes are.
    /// </summary>
    public void DrawBillboards(Camera camera, ReadOnlySpan<Billboard> billboards, in ViewFrustum frustum, int pixelHeight, ref uint boundTexture)
    {
        var groups = Group(camera, billboards, frustum, pixelHeight);
        if (groups == 0)
        {
            return;
        }

        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var facing = -Vector3.Transform(Vector3.UnitZ, rotation);
        for (var g = 0; g < groups; g++)
        {
            if (groupStarts[g] == groupStarts[g + 1])
            {
                continue;
            }

            var texture = groupTextures[g];
            surface.SetSurface(texture is null ? DotSurface : TexturedSurface);
            Bind(texture is null ? gpu.White : gpu.GetTexture(texture), ref boundTexture);
            for (var k = groupStarts[g]; k < groupStarts[g + 1]; k++)
            {
                ref readonly var b = ref billboards[order[k]];
                var turn = b.Rotation * MathF.PI / 180f;
                var (sin, cos) = MathF.SinCos(turn);
                var r = (right * cos + up * sin) * b.Size;
                var u = (up * cos - right * sin) * b.Size;
                AddOrFlush(b.Position, r, u, facing, b.Color.ToRaylib());
            }

            batch.Flush();
        }
    }

    public void Dispose() => batch.Dispose();

    /// <summary>
    /// Sorts the billboards this camera sees by texture, stably (a counting sort into
    /// <see cref="order"/>), and returns how many groups there are; group 0 is the untextured dots.
    /// </summary>
    private int Group(Camera camera, ReadOnlySpan<Billboard> billboards, in ViewFrustum frustum, int pixelHeight)
    {
        if (billboards.IsEmpty)
        {
            return 0;
        }

        if (groupOf.Length < billboards.Length)
        {
            groupOf = new int[Math.Max(billboards.Length, groupOf.Length * 2)];
            order = new int[groupOf.Length];
        }

        groupOfTexture.Clear();
        groupTextures[0] = null;
        var groups = 1;
        Array.Clear(groupStarts);
        for (var i = 0; i < billboards.Length; i++)
        {
            ref readonly var b = ref billboards[i];
            if (!Shows(camera, b, frustum, pixelHeight))
            {
                groupOf[i] = -1;
                continue;
            }

            var g = 0;
            if (b.Texture is { } texture && !groupOfTexture.TryGetValue(texture, out g))
            {
                g = groups++;
                EnsureGroups(groups);
                groupOfTexture.Add(texture, g);
                groupTextures[g] = texture;
            }

            groupOf[i] = g;
            groupStarts[g + 1]++;
        }

        for (var g = 0; g < groups; g++)
        {
            groupStarts[g + 1] += groupStarts[g];
        }

        // Place each billboard after those before it in its group, each group's start serving as its cursor.
        for (var i = 0; i < billboards.Length; i++)
        {
            var g = groupOf[i];
            if (g >= 0)
            {
                order[groupStarts[g]++] = i;
            }
        }

        // The cursors now hold each group's end; shift them back into starts.
        for (var g = groups; g > 0; g--)
        {
            groupStarts[g] = groupStarts[g - 1];
        }

        groupStarts[0] = 0;
        return groups;
    }

    private static bool Shows(Camera camera, in Billboard b, in ViewFrustum frustum, int pixelHeight)
    {
        if (!camera.Sees(b.Layer))
        {
            return false;
        }

        // A square of side Size, turned any way about its centre, stays inside this sphere.
        var radius = b.Size * HalfDiagonal;
        return frustum.Intersects(b.Position, radius) && !camera.TooSmallToDraw(radius, Vector3.Distance(b.Position, camera.Transform.Position), pixelHeight);
    }

    private void EnsureGroups(int groups)
    {
        if (groups > groupTextures.Length)
        {
            Array.Resize(ref groupTextures, groupTextures.Length * 2);
            Array.Resize(ref groupStarts, groupTextures.Length + 1);
        }
    }

    private void AddOrFlush(Vector3 center, Vector3 right, Vector3 up, Vector3 normal, Color color)
    {
        if (batch.IsFull)
        {
            batch.Flush();
        }

        batch.Add(center, right, up, normal, color);
    }

    private static void Bind(Texture2D texture, ref uint boundTexture)
    {
        if (texture.Id != boundTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            boundTexture = texture.Id;
        }
    }
}
