namespace Engine;

/// <summary>Per-frame work of an engine service, run after routines, scheduled calls and tweens.</summary>
public interface IFrameSystem
{
    void RunFrame(World world);
}
