namespace Engine;

/// <summary>Gathers what the backend draws, at the very end of a frame.</summary>
public interface IRenderListBuilder
{
    void Build(World world);
}
