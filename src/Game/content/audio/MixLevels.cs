namespace Project.Content.Audio;

/// <summary>
/// Where every rendered sound sits in the mix. Each is brought to its kind's integrated loudness
/// and limited below its kind's ceiling: music sits a fixed 7 dB under the effects, and one
/// track plus one effect at their ceilings just reach full scale (the sound manager's voice
/// budget takes care of several effects at once).
/// </summary>
public static class MixLevels
{
    /// <summary>The loudness of an effect at its normal level, in LUFS.</summary>
    public const double EffectLoudness = -14;

    /// <summary>The loudness of every tune, in LUFS.</summary>
    public const double MusicLoudness = -21;

    /// <summary>No effect sample reaches this.</summary>
    public const float EffectCeiling = 0.6f;

    /// <summary>No music sample reaches this.</summary>
    public const float MusicCeiling = 0.4f;
}
