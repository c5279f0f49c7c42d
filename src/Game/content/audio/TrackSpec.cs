namespace Project.Content.Audio;

/// <summary>
/// A looping tune: tempo, metre, one chord per bar (two halves joined by '+'), a melody, and how
/// the band plays. Drums are rows of steps, one character a sixteenth: k kick, s snare, h closed
/// hat, o open hat, '.' nothing; rows are joined by ';', and a second pattern after '|' is the
/// fill played in the last bar.
/// </summary>
public sealed record TrackSpec(
    string Name,
    int Bpm,
    int BeatsPerBar,
    string Chords,
    string Melody,
    Waveform Lead,
    Waveform HarmonyWave,
    HarmonyStyle Harmony,
    Waveform BassWave,
    BassStyle Bass,
    string Drums,
    float DrumVolume = 1f,
    bool Bells = false)
{
    /// <summary>The grid is sixteenth notes.</summary>
    public const int StepsPerBeat = 4;

    public int StepsPerBar => BeatsPerBar * StepsPerBeat;

    public int Bars => Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;

    /// <summary>Sample frames in a sixteenth, rounded so every bar is a whole number of samples.</summary>
    public int StepFrames => (int)Math.Round(SampleBuffer.SampleRate * 60.0 / Bpm / StepsPerBeat);

    public int Frames => Bars * StepsPerBar * StepFrames;
}
