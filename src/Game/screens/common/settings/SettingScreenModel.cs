using Project.Game.Progression;
using Project.Screen.Common.Navigator;
using Project.Screen.Common.Popup;
using R3;
using Tavix.Core;

namespace Project.Screen.Common.Settings;

/// <summary>
/// What the settings screen does: writes each switch through at once and applies it, and erases
/// the saved progress after asking. Its navigator bar leads back to the title.
/// </summary>
public sealed class SettingScreenModel : AbstractModel
{
    public const string Title = "Settings";
    public const string ResetQuestion = "Do you reset data?";
    public const string Yes = "YES";
    public const string No = "NO";

    public SettingScreenModel()
    {
        var navigator = NavigatorFactory.CreateNavigatorView();
        navigator.SetTitle(Title);
        navigator.SetButtonAction(Back);
        navigator.AddTo(Disposables);
    }

    public bool backgroundMusicIsOn => SoundSettings.backgroundMusicIsOn;

    public bool soundEffectIsOn => SoundSettings.soundEffectIsOn;

    public void UpdateBackgroundMusic(bool value)
    {
        SoundSettings.backgroundMusicIsOn = value;
        SoundSettings.Update();
    }

    public void UpdateSoundEffect(bool value)
    {
        SoundSettings.soundEffectIsOn = value;
        SoundSettings.Update();
    }

    /// <summary>Asks first; YES forgets only the saved record and starts a fresh one, the switches stay.</summary>
    public void ResetData()
    {
        var context = new PopupContext()
            .SetText(new TextData(ResetQuestion).SetAnchor(Engine.UI.TextAnchor.MiddleCenter))
            .SetButton(new ButtonData(EraseRecord).SetTitle(Yes))
            .SetButton(new ButtonData().SetTitle(No));
        new PopupFactory(context).Instantiate();
    }

    public void Back() => ScreenManager.Instance.Back();

    private static void EraseRecord() => PlayerDataManagerReference.GetInstance().Delete();
}
