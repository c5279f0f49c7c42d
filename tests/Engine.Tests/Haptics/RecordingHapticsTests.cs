/*
 * Checks that RecordingHaptics stores pulses in order, and that WorldHaptics hands out one device
 * per world until Use replaces it.
 */
using Engine.Haptics;
using Engine.Timing;

namespace Engine.Tests.Haptics;

public sealed class RecordingHapticsTests
{
    [Fact]
    public void Pulses_are_recorded_in_order_within_range()
    {
        var haptics = new RecordingHaptics();
        haptics.PlayTransient(0.8f, 0.2f);
        // Out-of-range arguments are clamped to 0..1 rather than rejected: 2 becomes 1 and -1
        // becomes 0.
        haptics.PlayTransient(2f, -1f);

        Assert.Equal(new[] { new HapticPulse(0.8f, 0.2f), new HapticPulse(1f, 0f) }, haptics.Recent);
        Assert.Equal(new HapticPulse(1f, 0f), haptics.LastPulse);
        Assert.Equal(2, haptics.PulseCount);
    }

    [Fact]
    public void The_record_keeps_only_the_latest_pulses()
    {
        var haptics = new RecordingHaptics();
        for (var i = 0; i < 100; i++)
        {
            haptics.PlayTransient(i / 100f, 0.5f);
        }

        Assert.Equal(64, haptics.Recent.Count);
        // Of pulses 0 to 99 the last 64 remain, so the oldest kept is number 36, with intensity
        // 0.36. PulseCount still counts the dropped ones.
        Assert.Equal(0.36f, haptics.Recent.First().Intensity, 5);
        Assert.Equal(100, haptics.PulseCount);
    }

    [Fact]
    public void Each_world_has_a_recorder_until_a_platform_sets_its_own()
    {
        var world = new World(new ManualClock());
        var first = WorldHaptics.For(world);
        Assert.IsType<RecordingHaptics>(first);
        // Repeated lookups must return the same recorder, or pulses already recorded would be lost
        // to the caller.
        Assert.Same(first, WorldHaptics.For(world));
        Assert.NotSame(first, WorldHaptics.For(new World(new ManualClock())));

        var own = new RecordingHaptics();
        WorldHaptics.Use(world, own);
        Assert.Same(own, WorldHaptics.For(world));
    }
}
