using Tavix.Core;

namespace Project.Screen.Common.Settings;

/// <summary>
/// The two sound switches, kept as integers in the preference store (1 on, 0 off, on when
/// absent), and the one place that applies them to the audio layer. A switch reads as on only
/// when its entry is exactly 1.
/// </summary>
public static class SoundSettings
{
    public const string BackgroundMusicKey = "setting-bgm";
    public const string SoundEffectKey = "setting-sound-effect";

    public static bool backgroundMusicIsOn
    {
        get => Read(BackgroundMusicKey);
        set => Write(BackgroundMusicKey, value);
    }

    public static bool soundEffectIsOn
    {
        get => Read(SoundEffectKey);
        set => Write(SoundEffectKey, value);
    }

    /// <summary>Full volume for a switch that is on, silence for one that is off; music keeps playing at volume 0.</summary>
    public static void Update()
    {
        SoundManager.GlobalMusicVolume = backgroundMusicIsOn ? 1f : 0f;
        SoundManager.GlobalSoundsVolume = soundEffectIsOn ? 1f : 0f;
    }

    private static bool Read(string key) => Env.Preferences.GetInt(key, 1) == 1;

    private static void Write(string key, bool value) => Env.Preferences.SetInt(key, value ? 1 : 0);
}
