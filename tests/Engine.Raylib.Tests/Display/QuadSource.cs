using Engine.Rendering;

namespace Engine.Raylib.Tests.Display;

/// <summary>A component that hands the renderer a fixed list of billboards.</summary>
public sealed class QuadSource : Behaviour, IBillboardSource
{
    public List<Billboard> Items { get; } = new();

    public void CollectBillboards(RenderList list)
    {
        foreach (var item in Items)
        {
            list.AddBillboard(item);
        }
    }
}
