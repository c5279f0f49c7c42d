using R3;

namespace Engine.Reactive;

/// <summary>
/// Puts R3 on the engine clock: <c>Observable.Interval</c>, <c>Observable.Timer</c>,
/// <c>EveryUpdate</c> and the other operators that take R3's default providers then follow the
/// world's frames and scaled time, and deliver on the main thread during the frame.
/// </summary>
public sealed class ReactiveClock
{
    private ReactiveClock(EngineFrameProvider frames, EngineTimeProvider time)
    {
        Frames = frames;
        Time = time;
    }

    public EngineFrameProvider Frames { get; }

    public EngineTimeProvider Time { get; }

    /// <summary>
    /// Creates both providers for <paramref name="world"/>, registers them as frame systems and makes
    /// them R3's process-wide defaults. Errors that escape a subscriber go to the world's log (and are
    /// rethrown when the world rethrows hook errors). Installing for a newer world replaces the defaults.
    /// </summary>
    public static ReactiveClock Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var clock = new ReactiveClock(new EngineFrameProvider(world), new EngineTimeProvider(world));
        world.AddFrameSystem(clock.Time);
        world.AddFrameSystem(clock.Frames);
        ObservableSystem.DefaultTimeProvider = clock.Time;
        ObservableSystem.DefaultFrameProvider = clock.Frames;
        ObservableSystem.RegisterUnhandledExceptionHandler(e => ReactiveErrors.Report(world, "subscription", e));
        return clock;
    }
}
