using Project.Services.Ads;
using Project.Services.Attribution;

namespace Project.Game.Flow;

/// <summary>
/// What the game does when the window goes to the background and comes back: the ad SDK hears of
/// both, and on the way back the attribution SDK connects again. Nothing else reacts — the record
/// is not saved, the world is not paused and no event is raised.
/// </summary>
public static class ApplicationPauseHandler
{
    public static void OnApplicationPause(bool isPaused)
    {
        AdService.Instance.ApplicationPause(isPaused);
        if (!isPaused)
        {
            AttributionService.Instance.Connect();
        }
    }
}
