namespace Engine.Audio;

/// <summary>
/// What <see cref="LevelMeter"/> measured on a sound. Levels are in dB relative to full scale;
/// <see cref="HighBandDb"/> is the energy above <see cref="LevelMeter.HighBandHz"/> relative to
/// the whole sound's energy (−30 means a thousandth of the energy lies up there).
/// </summary>
public readonly record struct SoundLevels(float Peak, double RmsDb, double LoudnessLufs, double HighBandDb)
{
    public double PeakDb => LevelMeter.Decibels(Peak);

    public override string ToString() =>
        FormattableString.Invariant($"peak {PeakDb:0.0} dBFS, RMS {RmsDb:0.0} dBFS, loudness {LoudnessLufs:0.0} LUFS, above 12 kHz {HighBandDb:0.0} dB");
}
