using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Camera-facing quads and ground discs in world space, gathered into one dynamic vertex buffer
/// and drawn with one call per run of the same surface, instead of one call per quad. The
/// vertex array is kept and reused, so a steady frame allocates nothing; it grows when a frame
/// needs more quads than it has held so far, up to what 16-bit indices reach, beyond which a run
/// is drawn in several calls.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>The most quads one call can draw: their corners must be numbered in 16 bits.</summary>
    public const int MaxQuads = (ushort.MaxValue + 1) / 4;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int PositionSlot = 0;
    private const int UvSlot = 1;
    private const int NormalSlot = 2;
    private const int ColorSlot = 3;

    private static readonly Vector2[] CornerUvs = { new(0f, 1f), new(0f, 0f), new(1f, 0f), new(1f, 1f) };

    private QuadVertex[] vertices = new QuadVertex[64 * 4];
    private int gpuCapacity;
    private uint vao;
    private uint vbo;
    private uint ebo;

    /// <summary>Quads added since the last flush.</summary>
    public int Count { get; private set; }

    /// <summary>Calls made by <see cref="Flush"/> since the counter was last cleared (a diagnostic figure).</summary>
    public int Calls { get; set; }

    public bool IsFull => Count == MaxQuads;

    /// <summary>
    /// Adds the quad centred on <paramref name="center"/> whose sides run along
    /// <paramref name="right"/> and <paramref name="up"/> (each a full side's length).
    /// </summary>
    public void Add(Vector3 center, Vector3 right, Vector3 up, Vector3 normal, Raylib_cs.Color color)
    {
        if (Count == MaxQuads)
        {
            throw new InvalidOperationException("The quad batch is full; flush it first.");
        }

        EnsureRoom(Count + 1);
        var packed = QuadVertex.Pack(color);
        var halfRight = right * 0.5f;
        var halfUp = up * 0.5f;
        var at = Count * 4;
        vertices[at] = new QuadVertex(center - halfRight - halfUp, CornerUvs[0], normal, packed);
        vertices[at + 1] = new QuadVertex(center - halfRight + halfUp, CornerUvs[1], normal, packed);
        vertices[at + 2] = new QuadVertex(center + halfRight + halfUp, CornerUvs[2], normal, packed);
        vertices[at + 3] = new QuadVertex(center + halfRight - halfUp, CornerUvs[3], normal, packed);
        Count++;
    }

    /// <summary>Sends the quads added so far and draws them in one call with whatever program and texture are bound.</summary>
    public void Flush()
    {
        if (Count == 0)
        {
            return;
        }

        EnsureGpu();
        fixed (QuadVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(vbo, data, Count * 4 * QuadVertex.Stride, 0);
        }

        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(0, Count * 6, null);
        Count = 0;
        Calls++;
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

    private void EnsureRoom(int quads)
    {
        if (quads * 4 > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Min(vertices.Length * 2, MaxQuads * 4));
        }
    }

    /// <summary>(Re)makes the buffers when the vertex array has outgrown them; the indices of every quad are fixed, so they go up once per size.</summary>
    private void EnsureGpu()
    {
        var quads = vertices.Length / 4;
        if (vao != 0 && gpuCapacity >= quads)
        {
            return;
        }

        Dispose();
        gpuCapacity = quads;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (QuadVertex* data = vertices)
        {
            vbo = Rlgl.LoadVertexBuffer(data, quads * 4 * QuadVertex.Stride, true);
        }

        Attribute(PositionSlot, 3, GlFloat, false, 0);
        Attribute(UvSlot, 2, GlFloat, false, QuadVertex.UvOffset);
        Attribute(NormalSlot, 3, GlFloat, false, QuadVertex.NormalOffset);
        Attribute(ColorSlot, 4, GlUnsignedByte, true, QuadVertex.ColorOffset);

        var indices = new ushort[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }

        fixed (ushort* data = indices)
        {
            ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint slot, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(slot, size, type, normalized, QuadVertex.Stride, offset);
        Rlgl.EnableVertexAttribute(slot);
    }
}
