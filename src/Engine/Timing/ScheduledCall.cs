namespace Engine.Timing;

/// <summary>One pending call of a component's method, once or repeating.</summary>
internal sealed class ScheduledCall
{
    public ScheduledCall(Behaviour owner, string name, Action action, double due, float period, long earliestFrame)
    {
        Owner = owner;
        Name = name;
        Action = action;
        Due = due;
        Period = period;
        EarliestFrame = earliestFrame;
    }

    public Behaviour Owner { get; }

    public string Name { get; }

    public Action Action { get; }

    public double Due { get; set; }

    /// <summary>Seconds between repeats; negative for a single call.</summary>
    public float Period { get; private set; }

    public long EarliestFrame { get; private set; }

    public bool Cancelled { get; set; }

    /// <summary>Makes a finished call of the same method pending again.</summary>
    public void Rearm(double due, float period, long earliestFrame)
    {
        Due = due;
        Period = period;
        EarliestFrame = earliestFrame;
        Cancelled = false;
    }
}
