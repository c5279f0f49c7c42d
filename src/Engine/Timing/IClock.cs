namespace Engine.Timing;

/// <summary>Tells the frame driver how much real time passed since the previous frame.</summary>
public interface IClock
{
    /// <summary>Seconds since the previous call (the first call measures from construction).</summary>
    double NextFrameDelta();
}
