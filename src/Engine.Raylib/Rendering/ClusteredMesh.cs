using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The clusters of a big mesh on the GPU: each camera that sees only part of the mesh gets a
/// <see cref="ClusterView"/> with an element buffer of just that part.
/// </summary>
internal sealed class ClusteredMesh : IDisposable
{
    // Two cameras see the street (the player's and the map's); a few more cover cameras replaced
    // by the next stage's without a buffer per camera ever made.
    private const int MaxViews = 4;

    private readonly List<ClusterView> views = new(MaxViews);

    public ClusteredMesh(MeshClusters layout, ushort[] indices)
    {
        Layout = layout;
        Indices = indices;
    }

    public MeshClusters Layout { get; }

    /// <summary>The mesh's indices as the 16-bit numbers the GPU is given.</summary>
    public ushort[] Indices { get; }

    /// <summary>
    /// The view <paramref name="camera"/> drew from last, or another one to take over: one not
    /// used yet in this <paramref name="pass"/>, else the least lately used. What a view's buffer
    /// holds depends only on its set of clusters, so any view gives a right picture; keeping a
    /// camera on its own one keeps the buffer from being rewritten.
    /// </summary>
    public ClusterView ViewFor(Camera camera, long pass)
    {
        ClusterView? oldest = null;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (view.LastPass == pass)
            {
                continue;
            }

            if (ReferenceEquals(view.Camera, camera))
            {
                return Take(view, camera, pass);
            }

            if (oldest is null || view.LastPass < oldest.LastPass)
            {
                oldest = view;
            }
        }

        if (views.Count < MaxViews)
        {
            oldest = new ClusterView(Layout.Clusters.Length);
            views.Add(oldest);
        }

        return Take(oldest ?? views[0], camera, pass);
    }

    public void Dispose()
    {
        foreach (var view in views)
        {
            if (view.Buffer != 0)
            {
                Raylib_cs.Rlgl.UnloadVertexBuffer(view.Buffer);
            }
        }

        views.Clear();
    }

    private static ClusterView Take(ClusterView view, Camera camera, long pass)
    {
        view.Camera = camera;
        view.LastPass = pass;
        return view;
    }
}
