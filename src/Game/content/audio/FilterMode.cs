namespace Project.Content.Audio;

/// <summary>Which output of the state-variable filter a voice takes.</summary>
public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
