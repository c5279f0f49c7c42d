namespace Engine.Haptics;

/// <summary>One short vibration: how strong (0 to 1) and how crisp (0 soft, 1 sharp).</summary>
public readonly record struct HapticPulse(float Intensity, float Sharpness);
