namespace Project.Content.Audio;

/// <summary>How the chords are played under the melody.</summary>
public enum HarmonyStyle
{
    /// <summary>Chord tones rising one per sixteenth: busy, driving.</summary>
    Arpeggio,

    /// <summary>Short chords on the off-beats: bouncy.</summary>
    Stabs,

    /// <summary>The chord held through the bar: calm.</summary>
    Pad,
}
