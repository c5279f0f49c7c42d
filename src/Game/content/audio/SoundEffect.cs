namespace Project.Content.Audio;

/// <summary>
/// How one sound effect is made: its name, its length, the voices that draw it, and its level
/// against the other effects in dB (sounds heard all the time, like shots, sit a little lower).
/// Effects that repeat fast vary by up to <see cref="PitchVariation"/> in pitch and
/// <see cref="VolumeVariation"/> in level from one play to the next.
/// </summary>
public sealed record SoundEffect(string Name, double Seconds, Action<SampleBuffer> Draw, double LevelDb = 0, float PitchVariation = 0f, float VolumeVariation = 0f)
{
    public int Frames => SampleBuffer.FramesFor(Seconds);

    public double Loudness => MixLevels.EffectLoudness + LevelDb;

    public float[] Render()
    {
        var buffer = new SampleBuffer(Frames, loops: false);
        Draw(buffer);
        return buffer.Finish(Loudness, MixLevels.EffectCeiling);
    }
}
