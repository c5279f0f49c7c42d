namespace Project.Content.Audio;

/// <summary>
/// A light kit: a round kick from a falling sine, a soft snare of band-passed noise over a tone,
/// and hats of noise kept to a band below 10 kHz so they tick rather than hiss.
/// </summary>
public static class DrumKit
{
    private static readonly Envelope KickEnvelope = new(0.002f, 0.07f, 0.45f, 0.08f);
    private static readonly Envelope SnareEnvelope = new(0.001f, 0.045f, 0.3f, 0.06f);
    private static readonly Envelope HatEnvelope = new(0.001f, 0.012f, 0.35f, 0.02f);
    private static readonly Envelope OpenHatEnvelope = new(0.001f, 0.05f, 0.3f, 0.06f);
    private static readonly NoiseFilter KickPuff = NoiseFilter.LowPass(900);
    private static readonly NoiseFilter SnareBody = NoiseFilter.BandPass(1700, 0.8);
    private static readonly NoiseFilter HatBand = NoiseFilter.BandPass(6500, 1.4);
    private static readonly NoiseFilter BellBand = NoiseFilter.BandPass(5200, 2.5);
    private static readonly ToneFilter SnareTone = new(5000, 2500);
    private static readonly ToneFilter HatTone = new(9000, 6500);

    /// <summary>Plays the drum named by <paramref name="symbol"/> at <paramref name="frame"/>; the seed varies the noise hit to hit.</summary>
    public static void Hit(SampleBuffer buffer, char symbol, int frame, float volume, uint seed)
    {
        switch (symbol)
        {
            case 'k':
                buffer.AddTone(frame, SampleBuffer.FramesFor(0.18), 140, 48, Waveform.Sine, KickEnvelope, 0.8f * volume);
                buffer.AddNoise(frame, SampleBuffer.FramesFor(0.02), Envelope.Blip, 0.12f * volume, KickPuff, seed);
                break;
            case 's':
                buffer.AddNoise(frame, SampleBuffer.FramesFor(0.15), SnareEnvelope, 0.4f * volume, SnareBody, seed, SnareTone);
                buffer.AddTone(frame, SampleBuffer.FramesFor(0.08), 210, 160, Waveform.Triangle, SnareEnvelope, 0.22f * volume);
                break;
            case 'h':
                buffer.AddNoise(frame, SampleBuffer.FramesFor(0.035), HatEnvelope, 0.12f * volume, HatBand, seed, HatTone);
                break;
            case 'o':
                buffer.AddNoise(frame, SampleBuffer.FramesFor(0.14), OpenHatEnvelope, 0.1f * volume, HatBand, seed, HatTone);
                break;
            case '.':
                break;
            default:
                throw new FormatException($"'{symbol}' is not a drum.");
        }
    }

    /// <summary>A sleigh bell: a short shake of ringing noise.</summary>
    public static void Jingle(SampleBuffer buffer, int frame, float volume, uint seed) =>
        buffer.AddNoise(frame, SampleBuffer.FramesFor(0.07), new Envelope(0.002f, 0.02f, 0.5f, 0.04f), 0.1f * volume, BellBand, seed, HatTone);
}
