using Engine.Timing;

namespace Engine.Tests.Tweening;

/// <summary>A headless world whose every frame lasts exactly 0.02 s, seeded so shakes repeat.</summary>
internal static class FixedStepWorld
{
    public const double FrameTime = 0.02;

    public static World Create(int seed = 7) => new(new ManualClock(FrameTime), seed) { RethrowHookExceptions = true };

    /// <summary>Frames in <paramref name="seconds"/> of play.</summary>
    public static int Frames(double seconds) => (int)Math.Round(seconds / FrameTime);
}
