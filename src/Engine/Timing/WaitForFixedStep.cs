namespace Engine.Timing;

/// <summary>Yielded by a routine to resume in the next physics step, before the physics runs.</summary>
public sealed class WaitForFixedStep
{
    public static readonly WaitForFixedStep Instance = new();

    private WaitForFixedStep()
    {
    }
}
