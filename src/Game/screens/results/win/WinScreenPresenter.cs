using Project.Game.Flow;
using Project.Game.Restaurant;
using Tavix.Core;

namespace Project.Screen.Win;

/// <summary>
/// Wires the win screen: shows the result, sends the back button through an interstitial and the
/// reward button through a rewarded video that triples the coins, and leads home either way.
/// </summary>
public sealed class WinScreenPresenter : AbstractPresenter
{
    /// <summary>The one stage after which the player is asked for a rating.</summary>
    public const int RatingStage = 5;

    private readonly WinScreenModel model;

    // Kept for the way home: an affordable grade opens the restaurant instead of the title.
    private readonly RestaurantManager restaurantManager;
    private readonly Action goHome;
    private readonly Action reward;

    public WinScreenPresenter(WinScreenModel model, WinScreenView view)
        : base(model, view)
    {
        this.model = model;
        restaurantManager = RestaurantManager.GetInstance();
        var context = model.context;
        view.SetCoin(context.coin);
        view.title.SetText(model.GetTitleString());
        goHome = GoHome;
        disposables.Add(view.BackButtonClick.Subscribe(() =>
        {
            SoundManager.PauseAllMusic();
            SoundManager.PauseAllSounds();
            model.WatchInterstitialAds(goHome);
        }));
        reward = () =>
        {
            view.TripleCoin(context.coin, goHome);
            SoundManager.ResumeAllSounds();
            SoundManager.ResumeAllMusic();
        };
        disposables.Add(view.RewardButtonClick.Subscribe(() =>
        {
            SoundManager.PauseAllSounds();
            SoundManager.PauseAllMusic();
            model.WatchRewardedAds(reward, SoundManager.ResumeAll);
        }));
    }

    private void GoHome()
    {
        SoundManager.ResumeAllSounds();
        SoundManager.ResumeAllMusic();
        model.Dispose();
        GameEvent.NewStage.OnNext();

        if (restaurantManager.CanUpgrade(0))
        {
            ScreenManager.Instance.Transit(new RestaurantFactory(0), false);
        }
        else
        {
            ScreenManager.Instance.Root();
        }

        Env.Log.Info("Go Home Here");
        if (model.context.stage == RatingStage)
        {
            RatingPopup.Open();
        }
    }
}
