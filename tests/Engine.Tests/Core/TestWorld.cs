using Engine.Timing;

namespace Engine.Tests.Core;

/// <summary>A headless world on a fixed 0.02 s clock that surfaces hook exceptions.</summary>
internal static class TestWorld
{
    public static World Create(double frameTime = 0.02) =>
        new(new ManualClock(frameTime), seed: 1) { RethrowHookExceptions = true };
}
