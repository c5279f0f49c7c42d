namespace Engine.Reactive;

/// <summary>
/// A <see cref="TimeProvider"/> on the world's scaled clock: timestamps follow
/// <see cref="Time.TimeSinceStart"/>, and timers fire on the main thread in the world's frame-systems
/// phase once their due time has passed. A slowed or stopped clock slows or stops them too.
/// The wall clock (<see cref="TimeProvider.GetUtcNow"/>) stays the system's.
/// </summary>
public sealed class EngineTimeProvider : TimeProvider, IFrameSystem
{
    /// <summary>Timestamp ticks per second (the same unit as <see cref="TimeSpan"/> ticks).</summary>
    public const long Frequency = TimeSpan.TicksPerSecond;

    // Frame deltas are floats, so the clock lags exact sums slightly (0.02 s frames come out at
    // 0.0199999996 s). Without this slack a 0.1 s timer on 0.02 s frames would fire a frame late.
    private const long DueToleranceTicks = 100;

    private readonly World world;
    private readonly object gate = new();
    private readonly List<EngineTimer> timers = new();

    public EngineTimeProvider(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    public override long TimestampFrequency => Frequency;

    /// <summary>Timers waiting to fire (a diagnostic figure).</summary>
    public int ArmedTimerCount
    {
        get
        {
            lock (gate)
            {
                return timers.Count(static t => t.Armed);
            }
        }
    }

    public override long GetTimestamp() => ToTicks(world.Time.TimeSinceStart);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new EngineTimer(this, callback, state);
        Arm(timer, dueTime, period);
        return timer;
    }

    /// <summary>Fires every timer that is due, each at most once a frame; timers made by a callback wait for the next frame.</summary>
    public void RunFrame(World world)
    {
        var now = GetTimestamp();
        int count;
        lock (gate)
        {
            count = timers.Count;
        }

        for (var i = 0; i < count; i++)
        {
            EngineTimer timer;
            lock (gate)
            {
                timer = timers[i];
                if (!TakeIfDue(timer, now))
                {
                    continue;
                }
            }

            Fire(timer);
        }

        RemoveDisarmed();
    }

    /// <summary>Schedules (or with an infinite due time, stops) a timer; false once it is disposed.</summary>
    internal bool Arm(EngineTimer timer, TimeSpan dueTime, TimeSpan period)
    {
        ValidateSpan(dueTime, nameof(dueTime));
        ValidateSpan(period, nameof(period));
        lock (gate)
        {
            if (timer.Disposed)
            {
                return false;
            }

            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                timer.Armed = false;
                return true;
            }

            timer.Due = GetTimestamp() + dueTime.Ticks;
            timer.Period = period == Timeout.InfiniteTimeSpan ? 0 : period.Ticks;
            timer.Armed = true;
            if (!timer.Listed)
            {
                timer.Listed = true;
                timers.Add(timer);
            }

            return true;
        }
    }

    internal void Retire(EngineTimer timer)
    {
        lock (gate)
        {
            timer.Disposed = true;
            timer.Armed = false;
        }
    }

    private static long ToTicks(double seconds) => (long)Math.Round(seconds * Frequency);

    private static void ValidateSpan(TimeSpan span, string name)
    {
        if (span < TimeSpan.Zero && span != Timeout.InfiniteTimeSpan)
        {
            throw new ArgumentOutOfRangeException(name, span, "A timer span must be zero or more, or infinite.");
        }
    }

    /// <summary>Claims this frame's call of a due timer and schedules its next one.</summary>
    private static bool TakeIfDue(EngineTimer timer, long now)
    {
        if (!timer.Armed || now + DueToleranceTicks < timer.Due)
        {
            return false;
        }

        if (timer.Period <= 0)
        {
            timer.Armed = false;
            return true;
        }

        // Keep to the schedule, but a period shorter than a frame calls once a frame rather than in bursts.
        var next = timer.Due + timer.Period;
        timer.Due = next + DueToleranceTicks < now ? now + timer.Period : next;
        return true;
    }

    private void Fire(EngineTimer timer)
    {
        try
        {
            timer.Fire();
        }
        catch (Exception e)
        {
            ReactiveErrors.Report(world, "timer callback", e);
        }
    }

    private void RemoveDisarmed()
    {
        lock (gate)
        {
            var kept = 0;
            for (var i = 0; i < timers.Count; i++)
            {
                var timer = timers[i];
                if (timer.Armed)
                {
                    timers[kept++] = timer;
                }
                else
                {
                    timer.Listed = false;
                }
            }

            timers.RemoveRange(kept, timers.Count - kept);
        }
    }
}
