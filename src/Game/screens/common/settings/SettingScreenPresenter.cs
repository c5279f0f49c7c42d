using R3;
using Tavix.Core;

namespace Project.Screen.Common.Settings;

/// <summary>Shows the stored switches first (so showing them writes nothing), then wires the controls to the model.</summary>
public sealed class SettingScreenPresenter : AbstractPresenter
{
    public SettingScreenPresenter(SettingScreenModel model, SettingScreenView view)
        : base(model, view)
    {
        view.UpdateBackgroundMusicToggle(SoundSettings.backgroundMusicIsOn);
        view.UpdateSoundEffectToggle(SoundSettings.soundEffectIsOn);
        view.BackgroundMusicToggleChanged.Subscribe(model.UpdateBackgroundMusic).AddTo(disposables);
        view.SoundEffectToggleChanged.Subscribe(model.UpdateSoundEffect).AddTo(disposables);
        view.ResetButtonClicked.Subscribe(model.ResetData).AddTo(disposables);
    }
}
