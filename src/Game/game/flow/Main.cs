using Engine;
using Project.Game.Flow.Title;
using Project.Game.Progression;
using Project.Screen.Common.Settings;
using Project.Services.Ads;
using Project.Services.Attribution;
using Tavix.Core;

namespace Project.Game.Flow;

/// <summary>
/// The main scene's start-up: on its first frame it starts the advertising and attribution
/// services, loads the saved record, applies the sound switches and opens the title screen. The
/// game never changes scene after that.
/// </summary>
public sealed class Main : ScriptBehaviour
{
    public const float MaxCanvasAspectRatio = 3f;

    /// <summary>The window went to the background (true) or came back (false).</summary>
    public void OnApplicationPause(bool isPaused) => ApplicationPauseHandler.OnApplicationPause(isPaused);

    protected override void Start()
    {
        AdService.Initialize();
        AttributionService.Initialize();
        PlayerDataManagerReference.StartRealMode();
        SoundSettings.Update();
        SoundManager.StopAll();
        ScreenLoader.SetMaxAspectRatio(MaxCanvasAspectRatio);
        ScreenManager.Instance.Transit(new TitleScreenFactory(), false);
    }
}
