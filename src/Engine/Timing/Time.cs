namespace Engine;

/// <summary>
/// The world's clock as scripts read it. Scaled values follow <see cref="TimeScale"/>; unscaled
/// ones follow real time. Inside a fixed step <see cref="DeltaTime"/> is the fixed step length.
/// </summary>
public sealed class Time
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest frame the clock accepts; longer gaps (a debugger, a stall) are cut to this.</summary>
    public const float MaximumDeltaTime = 0.1f;

    /// <summary>At most this many fixed steps run in one frame.</summary>
    public const int MaximumFixedStepsPerFrame = 5;

    private float frameDelta;

    public float TimeScale { get; set; } = 1f;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started, at the start of this frame.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Real seconds since the world started, at the start of this frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(double realDelta)
    {
        var unscaled = (float)Math.Clamp(realDelta, 0.0, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        frameDelta = unscaled * TimeScale;
        TimeSinceStart += frameDelta;
        UnscaledTime += unscaled;
        FrameCount++;
        FixedAccumulator = Math.Min(FixedAccumulator + frameDelta, MaximumDeltaTime);
    }

    internal void BeginFixedStep()
    {
        FixedStepCount++;
        FixedTime = FixedStepCount * (double)FixedDeltaTime;
    }
}
