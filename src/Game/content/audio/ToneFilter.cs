namespace Project.Content.Audio;

/// <summary>
/// The gentle low-pass every voice plays through. Its cutoff follows the voice's envelope: at
/// <see cref="OpenHz"/> at the loudest moment, sinking towards <see cref="ClosedHz"/> as the note
/// fades, the way a plucked string or a struck bell loses its brightness first.
/// </summary>
public readonly record struct ToneFilter(double OpenHz, double ClosedHz, double Q = 0.707)
{
    /// <summary>The cutoff when the envelope stands at <paramref name="level"/> (0 to 1).</summary>
    public double CutoffAt(float level) => ClosedHz + ((OpenHz - ClosedHz) * Math.Clamp(level, 0f, 1f));

    /// <summary>A filter that follows the note: open at <paramref name="open"/> times its pitch, closed at <paramref name="closed"/> times, kept within <paramref name="maxHz"/>.</summary>
    public static ToneFilter Follow(double hz, double open, double closed, double maxHz = 9000) =>
        new(Math.Min(hz * open, maxHz), Math.Min(hz * closed, maxHz));

    /// <summary>The shape a wave gets when its caller names none, soft enough for a toy world; a sine needs none.</summary>
    public static ToneFilter? DefaultFor(Waveform wave, double hz) => wave switch
    {
        Waveform.Sine => null,
        Waveform.Triangle => Follow(hz, 12, 6),
        _ => new ToneFilter(Math.Clamp(hz * 6, 1500, 6500), Math.Clamp(hz * 2.5, 600, 3000)),
    };
}
