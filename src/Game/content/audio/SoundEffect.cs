namespace Project.Content.Audio;

/// <summary>How one sound effect is made: its name, its length, and the voices that draw it.</summary>
public sealed record SoundEffect(string Name, double Seconds, Action<SampleBuffer> Draw)
{
    /// <summary>Effects peak a little below full scale, leaving room when several overlap.</summary>
    public const float Peak = 0.85f;

    public int Frames => SampleBuffer.FramesFor(Seconds);

    public float[] Render()
    {
        var buffer = new SampleBuffer(Frames, loops: false);
        Draw(buffer);
        return buffer.Finish(Peak);
    }
}
