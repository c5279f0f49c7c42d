namespace Engine.Audio;

/// <summary>
/// A named set of sources sharing one volume (music, effects, interface sounds). Changing the
/// volume reaches every playing and paused source of the group at once.
/// </summary>
public sealed class AudioGroup
{
    private readonly AudioMixer mixer;
    private float volume = 1f;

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
            mixer.RefreshVolumes(this);
        }
    }

    public override string ToString() => Name;
}
