namespace Tavix.Core;

/// <summary>The three kinds of audio, each with its own global volume and its own collection.</summary>
public enum AudioKind
{
    Music,
    Sound,
    UISound,
}
