using Engine.UI;
using R3;
using Tavix.Core;

namespace Project.Screen.Common.Settings;

/// <summary>The settings screen's look: the music and sound switches and the erase button.</summary>
public sealed class SettingScreenView : AbstractView
{
    public Toggle? backgroundMusicToggle;
    public Toggle? soundEffectToggle;
    public Button? resetButton;

    private SimpleSubject? resetButtonClicked;

    public Observable<bool> BackgroundMusicToggleChanged => Changes(backgroundMusicToggle);

    public Observable<bool> SoundEffectToggleChanged => Changes(soundEffectToggle);

    /// <summary>Published on each click of the erase button.</summary>
    public SimpleSubject ResetButtonClicked => resetButtonClicked ??= resetButton?.OnClickAsSimpleSubject() ?? new SimpleSubject();

    /// <summary>Shows the music switch's state without reporting a change.</summary>
    public void UpdateBackgroundMusicToggle(bool value) => backgroundMusicToggle?.SetIsOnWithoutNotify(value);

    /// <summary>Shows the sound switch's state without reporting a change.</summary>
    public void UpdateSoundEffectToggle(bool value) => soundEffectToggle?.SetIsOnWithoutNotify(value);

    private static Observable<bool> Changes(Toggle? toggle) => toggle?.OnValueChangedAsObservable() ?? Observable.Empty<bool>();
}
