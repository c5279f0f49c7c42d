using Project.Services.Ads;
using Tavix.Core;

namespace Project.Screen.Win;

/// <summary>The win screen's state: the stage result, its title, and the two advertisements that lead home.</summary>
public sealed class WinScreenModel : AbstractModel
{
    public const string WinTitle = "YOU\nWIN!";
    public const string TimeUpTitle = "TIME IS UP!";
    public const string BonusTitle = "CONGRATULATIONS!";

    public WinScreenModel(WinScreenContext context)
    {
        this.context = context ?? throw new ArgumentNullException(nameof(context));
    }

    public WinScreenContext context { get; }

    /// <summary>Bonus stages (numbers ending in 5) say how they ended; every other stage is simply won.</summary>
    public string GetTitleString()
    {
        if (context.stage % 10 == 5)
        {
            return context.isTimeUp ? TimeUpTitle : BonusTitle;
        }

        return WinTitle;
    }

    public void WatchInterstitialAds(Action callback)
    {
        Env.Log.Info("Watch Interstitial Ads");
        AdService.Instance.ShowInterstitialVideo(callback);
    }

    public void WatchRewardedAds(Action callback, Action failCallback)
    {
        Env.Log.Info("Watch Rewareded Ads");
        AdService.Instance.ShowRewardedVideo(callback, failCallback);
    }
}
