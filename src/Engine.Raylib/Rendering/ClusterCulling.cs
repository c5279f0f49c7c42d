using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Picks, per camera, the clusters of a big mesh that may show, and keeps an element buffer of
/// just those ready. Under a software renderer every triangle sent costs vertex and set-up work on
/// the drawing thread, back faces included; the buffer is rewritten only when the set changes, and
/// nothing here allocates once the views exist.
/// </summary>
internal sealed unsafe class ClusterCulling
{
    private ulong[] visible = new ulong[8];
    private ushort[] gathered = new ushort[4096];
    private long pass;

    /// <summary>Starts a camera's pass: views used in an earlier pass may be handed to another camera.</summary>
    public void NextPass() => pass++;

    /// <summary>
    /// How many indices of <paramref name="mesh"/> to draw for <paramref name="viewpoint"/>: all of
    /// them from the mesh's own buffer (<paramref name="buffer"/> 0), none, or a part from
    /// <paramref name="buffer"/>, its triangles in the mesh's own order. Call with the mesh's vertex
    /// array bound: writing an element buffer binds it to the bound array, so bind the mesh's own
    /// back after the draw.
    /// </summary>
    public int Prepare(ClusteredMesh mesh, Camera camera, in ClusterViewpoint viewpoint, out uint buffer)
    {
        buffer = 0;
        var clusters = mesh.Layout.Clusters;
        var words = (clusters.Length + 63) / 64;
        if (visible.Length < words)
        {
            visible = new ulong[Math.Max(words, visible.Length * 2)];
        }

        var bits = visible.AsSpan(0, words);
        bits.Clear();
        var indices = 0;
        var shown = 0;
        for (var i = 0; i < clusters.Length; i++)
        {
            if (viewpoint.MayShow(clusters[i]))
            {
                bits[i >> 6] |= 1UL << (i & 63);
                indices += clusters[i].IndexCount;
                shown++;
            }
        }

        if (shown == clusters.Length || shown == 0)
        {
            return indices;
        }

        var view = mesh.ViewFor(camera, pass);
        if (view.IndexCount < 0 || !bits.SequenceEqual(view.Visible))
        {
            Write(mesh, view, bits, indices);
        }

        buffer = view.Buffer;
        return indices;
    }

    private void Write(ClusteredMesh mesh, ClusterView view, ReadOnlySpan<ulong> bits, int indices)
    {
        if (gathered.Length < indices)
        {
            gathered = new ushort[Math.Max(indices, gathered.Length * 2)];
        }

        var at = 0;
        foreach (var run in mesh.Layout.Runs)
        {
            if ((bits[run.Cluster >> 6] & (1UL << (run.Cluster & 63))) != 0)
            {
                mesh.Indices.AsSpan(run.FirstIndex, run.IndexCount).CopyTo(gathered.AsSpan(at));
                at += run.IndexCount;
            }
        }

        if (view.Buffer == 0)
        {
            // Room for every index, so the buffer never has to grow.
            view.Buffer = Rlgl.LoadVertexBufferElement(null, mesh.Indices.Length * sizeof(ushort), true);
        }

        fixed (ushort* data = gathered)
        {
            Rlgl.UpdateVertexBufferElements(view.Buffer, data, indices * sizeof(ushort), 0);
        }

        bits.CopyTo(view.Visible);
        view.IndexCount = indices;
    }
}
