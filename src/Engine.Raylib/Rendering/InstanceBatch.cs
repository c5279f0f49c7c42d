using System.Numerics;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Copies of small meshes at many places (the eyes, mouths, arms and legs of a crowd of
/// monsters) drawn one call per group through GPU instancing: a camera's placements go up in one
/// buffer, and each group's call reads its own run of them beside its mesh's own vertices, so
/// nothing is moved on the CPU. The placement array and buffer are kept and reused, so a steady
/// frame allocates nothing.
/// </summary>
internal sealed unsafe class InstanceBatch : IDisposable
{
    /// <summary>Meshes up to this size are drawn as groups; bigger ones one by one, nearest first, so hidden ones fail the depth test early.</summary>
    public const int MaxMeshVertices = 1024;

    /// <summary>
    /// The first of the instanced surface program's six placement attributes (see
    /// <see cref="ShaderSources"/>): 10-15 stay clear of the locations raylib gives its own
    /// attributes (0-9) and within the 16 every GL 3.3 driver has.
    /// </summary>
    public const int FirstAttribute = 10;

    private const int GlFloat = 0x1406;

    private InstancePlacement[] placements = new InstancePlacement[256];
    private int capacity;
    private uint vbo;

    public int Count { get; private set; }

    /// <summary>Whether copies of <paramref name="mesh"/> may be drawn as a group at all.</summary>
    public static bool Takes(EngineMesh mesh) => mesh.VertexCount is > 0 and <= MaxMeshVertices;

    public void Clear() => Count = 0;

    /// <summary>Adds one placement; groups take consecutive runs of them.</summary>
    public void Add(in Matrix4x4 localToWorld)
    {
        if (Count == placements.Length)
        {
            Array.Resize(ref placements, Count * 2);
        }

        placements[Count++] = new InstancePlacement(localToWorld);
    }

    /// <summary>Puts the placements added since <see cref="Clear"/> on the GPU; call before the first <see cref="Draw"/> of them.</summary>
    public void Upload()
    {
        if (Count == 0)
        {
            return;
        }

        EnsureGpu();
        fixed (InstancePlacement* data = placements)
        {
            Rlgl.UpdateVertexBuffer(vbo, data, Count * InstancePlacement.Stride, 0);
        }
    }

    /// <summary>
    /// Draws <paramref name="count"/> copies of <paramref name="mesh"/> at the placements from
    /// <paramref name="first"/> on, with whatever instanced program, surface and texture are bound.
    /// The placement attributes are switched off again afterwards, so the mesh's vertex array is
    /// left as raylib made it for every other program.
    /// </summary>
    public void Draw(in RaylibMesh mesh, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(vbo);
        var offsets = InstancePlacement.Offsets;
        var sizes = InstancePlacement.Sizes;
        for (var i = 0; i < offsets.Length; i++)
        {
            var slot = (uint)(FirstAttribute + i);
            Rlgl.SetVertexAttribute(slot, sizes[i], GlFloat, false, InstancePlacement.Stride, first * InstancePlacement.Stride + offsets[i]);
            Rlgl.SetVertexAttributeDivisor(slot, 1);
            Rlgl.EnableVertexAttribute(slot);
        }

        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        }

        for (var i = 0; i < offsets.Length; i++)
        {
            Rlgl.DisableVertexAttribute((uint)(FirstAttribute + i));
        }

        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        if (vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(vbo);
            vbo = 0;
        }
    }

    /// <summary>(Re)makes the buffer when the array has outgrown it.</summary>
    private void EnsureGpu()
    {
        if (vbo != 0 && capacity >= placements.Length)
        {
            return;
        }

        Dispose();
        capacity = placements.Length;
        fixed (InstancePlacement* data = placements)
        {
            vbo = Rlgl.LoadVertexBuffer(data, capacity * InstancePlacement.Stride, true);
        }

        Rlgl.DisableVertexBuffer();
    }
}
