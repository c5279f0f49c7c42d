using System.Numerics;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Copies of one small mesh at several places (the eyes, mouths, arms and legs of a crowd of
/// monsters), moved into world space on the CPU and drawn with one call instead of one per
/// copy. The vertices are exactly those the surface program would make from each copy's model
/// matrix (places through it, normals through its inverse transpose), so the picture is the same.
/// The arrays are kept and reused, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    /// <summary>Meshes up to this size are worth moving on the CPU; bigger ones are drawn as they are.</summary>
    public const int MaxMeshVertices = 1024;

    /// <summary>What one call can hold: its corners are numbered in 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly LocalVertexCache locals = new();
    private QuadVertex[] vertices = new QuadVertex[4096];
    private ushort[] indices = new ushort[8192];
    private int vertexCapacity;
    private int indexCapacity;
    private uint vao;
    private uint vbo;
    private uint ebo;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>Whether copies of <paramref name="mesh"/> may be batched at all.</summary>
    public static bool Takes(EngineMesh mesh) => mesh.VertexCount is > 0 and <= MaxMeshVertices;

    /// <summary>Whether one more copy of <paramref name="mesh"/> still fits this call.</summary>
    public bool HasRoomFor(EngineMesh mesh) => VertexCount + mesh.VertexCount <= MaxVertices;

    /// <summary>Adds a copy of <paramref name="mesh"/> placed by <paramref name="localToWorld"/>.</summary>
    public void Add(EngineMesh mesh, in Matrix4x4 localToWorld)
    {
        var local = locals.Of(mesh);
        var count = local.Length;
        EnsureRoom(VertexCount + count, IndexCount + mesh.Indices.Length);
        var normalMatrix = Matrix4x4.Invert(localToWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var placed = vertices.AsSpan(VertexCount, count);
        for (var i = 0; i < count; i++)
        {
            ref readonly var v = ref local[i];
            placed[i] = new QuadVertex(Vector3.Transform(v.Position, localToWorld), v.Uv, Vector3.TransformNormal(v.Normal, normalMatrix), v.Color);
        }

        var source = mesh.Indices;
        var first = (ushort)VertexCount;
        var numbered = indices.AsSpan(IndexCount, source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            numbered[i] = (ushort)(first + source[i]);
        }

        VertexCount += count;
        IndexCount += source.Length;
    }

    /// <summary>Draws the copies added so far in one call, with whatever program, surface and texture are bound.</summary>
    public void Flush()
    {
        if (IndexCount == 0)
        {
            return;
        }

        EnsureGpu();

        // The index upload binds the element buffer into whatever vertex array is bound, so ours goes first.
        Rlgl.EnableVertexArray(vao);
        fixed (QuadVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(vbo, data, VertexCount * QuadVertex.Stride, 0);
        }

        fixed (ushort* data = indices)
        {
            Rlgl.UpdateVertexBufferElements(ebo, data, IndexCount * sizeof(ushort), 0);
        }

        Rlgl.DrawVertexArrayElements(0, IndexCount, null);
        VertexCount = 0;
        IndexCount = 0;
    }

    public void Dispose()
    {
        if (vao != 0)
        {
            Rlgl.UnloadVertexArray(vao);
            Rlgl.UnloadVertexBuffer(vbo);
            Rlgl.UnloadVertexBuffer(ebo);
            vao = vbo = ebo = 0;
        }
    }

    private void EnsureRoom(int vertexCount, int indexCount)
    {
        if (vertexCount > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount));
        }

        if (indexCount > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount));
        }
    }

    /// <summary>(Re)makes the buffers when the arrays have outgrown them.</summary>
    private void EnsureGpu()
    {
        if (vao != 0 && vertexCapacity >= vertices.Length && indexCapacity >= indices.Length)
        {
            return;
        }

        Dispose();
        vertexCapacity = vertices.Length;
        indexCapacity = indices.Length;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (QuadVertex* data = vertices)
        {
            vbo = Rlgl.LoadVertexBuffer(data, vertexCapacity * QuadVertex.Stride, true);
        }

        Attribute(0, 3, GlFloat, false, 0);
        Attribute(1, 2, GlFloat, false, QuadVertex.UvOffset);
        Attribute(2, 3, GlFloat, false, QuadVertex.NormalOffset);
        Attribute(3, 4, GlUnsignedByte, true, QuadVertex.ColorOffset);
        fixed (ushort* data = indices)
        {
            ebo = Rlgl.LoadVertexBufferElement(data, indexCapacity * sizeof(ushort), true);
        }

        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint slot, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(slot, size, type, normalized, QuadVertex.Stride, offset);
        Rlgl.EnableVertexAttribute(slot);
    }
}
