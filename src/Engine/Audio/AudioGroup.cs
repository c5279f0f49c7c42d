namespace Engine.Audio;

/// <summary>
/// A named set of sources sharing one volume (music, effects, interface sounds). Changing the
/// volume reaches every playing and paused source of the group at once. A group may cap how many
/// of its sources sound at once, and may give way when the mix would pass the mixer's ceiling.
/// </summary>
public sealed class AudioGroup
{
    private readonly AudioMixer mixer;
    private float volume = 1f;
    private bool yields;
    private int voiceLimit = int.MaxValue;

    internal AudioGroup(AudioMixer mixer, string name)
    {
        this.mixer = mixer;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Multiplies the volume of the group's sources; kept within 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == volume)
            {
                return;
            }

            volume = clamped;
            mixer.Rebalance();
        }
    }

    /// <summary>
    /// The most sources of this group that play or pause at once; starting one more ends the
    /// oldest first (its sound is the furthest gone). No limit by default.
    /// </summary>
    public int VoiceLimit
    {
        get => voiceLimit;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            voiceLimit = value;
        }
    }

    /// <summary>
    /// Whether the group's sources are turned down together when everything playing could add up
    /// past <see cref="AudioMixer.Ceiling"/>; groups that do not yield keep their level.
    /// </summary>
    public bool Yields
    {
        get => yields;
        set
        {
            yields = value;
            mixer.Rebalance();
        }
    }

    public override string ToString() => Name;
}
