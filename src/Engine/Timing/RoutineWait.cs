namespace Engine.Timing;

/// <summary>What a routine is waiting for.</summary>
internal enum RoutineWait
{
    Frame,
    ScaledTime,
    RealTime,
    FixedStep,
    Condition,
    OtherRoutine,
}
