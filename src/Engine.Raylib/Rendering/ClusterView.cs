namespace Engine.Raylib.Rendering;

/// <summary>
/// What one camera last drew of a clustered mesh: which clusters, and an element buffer holding
/// just their triangles, so the buffer is written only when that set changes.
/// </summary>
internal sealed class ClusterView
{
    public ClusterView(int clusters) => Visible = new ulong[(clusters + 63) / 64];

    public Engine.Rendering.Camera? Camera { get; set; }

    /// <summary>One bit per cluster, set for those in <see cref="Buffer"/>.</summary>
    public ulong[] Visible { get; }

    /// <summary>The GL element buffer, 0 before the first partial set.</summary>
    public uint Buffer { get; set; }

    /// <summary>Indices in <see cref="Buffer"/>; -1 while it holds nothing valid.</summary>
    public int IndexCount { get; set; } = -1;

    /// <summary>The renderer's pass that last used this view.</summary>
    public long LastPass { get; set; } = -1;
}
