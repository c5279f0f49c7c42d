namespace Project.Content.Audio;

/// <summary>One sample of a waveform at a phase measured in cycles.</summary>
public static class Oscillator
{
    public static float Sample(Waveform wave, double phase)
    {
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(p * 2 * Math.PI),
            Waveform.Triangle => (float)(p < 0.5 ? (4 * p) - 1 : 3 - (4 * p)),
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Pulse25 => p < 0.25 ? 1f : -1f,
            Waveform.Saw => (float)((2 * p) - 1),
            _ => 0f,
        };
    }
}
