using Tavix.Core;

namespace Project.Game.Flow.Boot;

/// <summary>
/// Applies the two stored sound switches before anything plays: music and effects each at full
/// volume when on (the default) and silent when off.
/// </summary>
public static class StartupSoundSwitches
{
    public const string MusicKey = "setting-bgm";
    public const string EffectsKey = "setting-sound-effect";

    public static void Apply()
    {
        SoundManager.GlobalMusicVolume = Env.Preferences.GetInt(MusicKey, 1) == 1 ? 1f : 0f;
        SoundManager.GlobalSoundsVolume = Env.Preferences.GetInt(EffectsKey, 1) == 1 ? 1f : 0f;
    }
}
