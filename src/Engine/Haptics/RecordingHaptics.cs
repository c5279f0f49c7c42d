namespace Engine.Haptics;

/// <summary>
/// The desktop's haptics: a computer has nothing to vibrate, so the pulses are only recorded,
/// which lets tests (and a debug overlay) see what the game asked for.
/// </summary>
public sealed class RecordingHaptics : IHaptics
{
    // Enough to look back over a burst of shots without growing for ever in a long session.
    private const int Capacity = 64;

    private readonly Queue<HapticPulse> recent = new(Capacity);

    /// <summary>The latest pulses, oldest first (at most 64).</summary>
    public IReadOnlyCollection<HapticPulse> Recent => recent;

    /// <summary>The last pulse asked for, if any.</summary>
    public HapticPulse? LastPulse { get; private set; }

    /// <summary>Every pulse asked for since start.</summary>
    public int PulseCount { get; private set; }

    public void PlayTransient(float intensity, float sharpness)
    {
        var pulse = new HapticPulse(Math.Clamp(intensity, 0f, 1f), Math.Clamp(sharpness, 0f, 1f));
        if (recent.Count == Capacity)
        {
            recent.Dequeue();
        }

        recent.Enqueue(pulse);
        LastPulse = pulse;
        PulseCount++;
    }
}
