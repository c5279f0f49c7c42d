namespace Engine.Rendering;

/// <summary>
/// Implemented by an enabled behaviour that draws camera-facing quads, such as a particle system:
/// the render list builder calls it once a frame to append this frame's quads.
/// </summary>
public interface IBillboardSource
{
    /// <summary>Appends the quads to draw this frame with <see cref="RenderList.AddBillboard"/>; must not allocate.</summary>
    void CollectBillboards(RenderList list);
}
