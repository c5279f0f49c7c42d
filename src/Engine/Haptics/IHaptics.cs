namespace Engine.Haptics;

/// <summary>Short vibrations of the device in the player's hands.</summary>
public interface IHaptics
{
    /// <summary>One transient pulse; intensity and sharpness are kept within 0 to 1.</summary>
    void PlayTransient(float intensity, float sharpness);
}
