namespace Project.Content.Audio;

/// <summary>Kick, snare and hats drawn from a sine sweep and filtered noise.</summary>
public static class DrumKit
{
    private static readonly Envelope KickEnvelope = new(0.001f, 0.06f, 0.5f, 0.08f);
    private static readonly Envelope SnareEnvelope = new(0.001f, 0.04f, 0.35f, 0.06f);
    private static readonly Envelope HatEnvelope = new(0.001f, 0.01f, 0.4f, 0.02f);

    /// <summary>Plays the drum named by <paramref name="symbol"/> at <paramref name="frame"/>; the seed varies the noise hit to hit.</summary>
    public static void Hit(SampleBuffer buffer, char symbol, int frame, float volume, uint seed)
    {
        switch (symbol)
        {
            case 'k':
                buffer.AddTone(frame, SampleBuffer.FramesFor(0.16), 150, 45, Waveform.Sine, KickEnvelope, 0.75f * volume);
                break;
            case 's':
                buffer.AddNoise(frame, SampleBuffer.FramesFor(0.14), SnareEnvelope, 0.35f * volume, 0.55f, false, seed);
                buffer.AddTone(frame, SampleBuffer.FramesFor(0.07), 200, 150, Waveform.Triangle, SnareEnvelope, 0.25f * volume);
                break;
            case 'h':
                buffer.AddNoise(frame, SampleBuffer.FramesFor(0.035), HatEnvelope, 0.16f * volume, 0.5f, true, seed);
                break;
            case 'o':
                buffer.AddNoise(frame, SampleBuffer.FramesFor(0.14), new Envelope(0.001f, 0.05f, 0.3f, 0.06f), 0.14f * volume, 0.5f, true, seed);
                break;
            case '.':
                break;
            default:
                throw new FormatException($"'{symbol}' is not a drum.");
        }
    }

    /// <summary>A sleigh bell: a bright jingle of high noise.</summary>
    public static void Jingle(SampleBuffer buffer, int frame, float volume, uint seed) =>
        buffer.AddNoise(frame, SampleBuffer.FramesFor(0.07), new Envelope(0.002f, 0.02f, 0.5f, 0.04f), 0.12f * volume, 0.2f, true, seed);
}
