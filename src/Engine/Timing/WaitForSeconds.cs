namespace Engine.Timing;

/// <summary>Yielded by a routine to wait a number of scaled seconds. Safe to cache and yield again.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
