namespace Project.Content.Audio;

/// <summary>
/// Attack, decay, sustain and release of a note, in seconds. The release happens inside the
/// note's own length, so every note starts and ends at silence: no clicks at note edges nor at
/// a loop's seam.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked shape: quick rise, fall to a low sustain.</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.12f, 0.35f, 0.04f);

    /// <summary>A held shape for melodies.</summary>
    public static readonly Envelope Lead = new(0.008f, 0.08f, 0.7f, 0.05f);

    /// <summary>Rise then fall with no held part, for effects.</summary>
    public static readonly Envelope Blip = new(0.003f, 0f, 1f, 0.06f);

    /// <summary>The gain at <paramref name="t"/> seconds into a note lasting <paramref name="length"/> seconds.</summary>
    public float Gain(double t, double length)
    {
        if (t < 0 || t >= length)
        {
            return 0f;
        }

        var attack = Math.Min(Attack, length * 0.5);
        var release = Math.Min(Release, length - attack);
        double level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (Decay > 0 && t < attack + Decay)
        {
            level = 1 - ((1 - Sustain) * ((t - attack) / Decay));
        }
        else
        {
            level = Decay > 0 ? Sustain : 1;
        }

        var untilEnd = length - t;
        if (untilEnd < release)
        {
            level *= untilEnd / release;
        }

        return (float)level;
    }
}
