namespace Project.Content.Audio;

/// <summary>The shapes the synthesiser's voices can take.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,

    /// <summary>A square with a quarter duty cycle: thinner and brighter, the classic chiptune lead.</summary>
    Pulse25,
    Saw,
    Noise,
}
