/*
 * Checks the win screen from its title and coins to the ways out of it. Open builds the screen and
 * runs one frame; the tests then run past 2 s for the reward button or 4 s for the back button and
 * click it. Leaving raises GameEvent.NewStage, counted in newStages, and leads to the title or the
 * restaurant. Home.Shown tells which: it starts at 1 and reaches 2 when the title is built again.
 * Tests of the rewarded video put in a scripted ad SDK and raise its events by hand.
 */
using System.Numerics;
using Engine;
using Project.Game.Flow;
using Project.Game.Restaurant;
using Project.Game.Stage;
using Project.Screen.Win;
using Tavix.Core;

namespace Game.Tests.Results;

public sealed class WinScreenTests : IDisposable
{
    private readonly ResultScreenWorld screen = new();
    private int newStages;
    private readonly IDisposable newStageWatch;

    /// <summary>
    /// The event is static, so the subscription is kept to be ended in Dispose. Field initialisers
    /// run before this body, so the world is already set up when counting starts.
    /// </summary>
    public WinScreenTests() => newStageWatch = GameEvent.NewStage.Subscribe(() => newStages++);

    /// <summary>
    /// The time-up title depends on flag and stage together: 5 and 15 show it, 14 with the same
    /// flag does not. Without the flag, 15 congratulates while 10 and 1 read as a plain win.
    /// </summary>
    [Theory]
    [InlineData(15, true, "TIME IS UP!")]
    [InlineData(15, false, "CONGRATULATIONS!")]
    [InlineData(5, true, "TIME IS UP!")]
    [InlineData(14, true, "YOU\nWIN!")]
    [InlineData(10, false, "YOU\nWIN!")]
    [InlineData(1, false, "YOU\nWIN!")]
    public void The_title_names_how_the_stage_ended(int stage, bool isTimeUp, string title)
    {
        Open(20, stage, isTimeUp);

        Assert.Equal(title, screen.Driver.TextOf("WinScreenView/Title"));
    }

    [Fact]
    public void A_won_stage_shows_its_coins_and_their_triple_then_the_reward_button_at_2_s_and_the_back_button_at_4_s()
    {
        Open(100, 1, false);

        Assert.Equal(new[] { "Fanfare" }, screen.Playing);
        Assert.Equal("100", screen.Driver.TextOf("CoinPanel/Amount/CoinText"));
        Assert.Equal("300", screen.Driver.TextOf("RewardButton/Content/TripleCoinText"));
        // The checks from here fall at about 1.9, 2.1, 3.9 and 4.1 s, on either side of both
        // marks.
        screen.Run(1.9);
        Assert.False(screen.Driver.IsVisible("RewardButton"));
        screen.Run(0.2);
        Assert.True(screen.Driver.IsVisible("RewardButton"));
        Assert.False(screen.Driver.IsVisible("BackButton"));
        screen.Run(1.8);
        Assert.False(screen.Driver.IsVisible("BackButton"));
        screen.Run(0.2);
        Assert.True(screen.Driver.IsVisible("BackButton"));
        Assert.True(screen.Driver.Find("RewardButton").Transform.LocalScale.X > 1f, "the reward button pulses");
    }

    [Fact]
    public void The_back_button_goes_home_after_the_interstitial_without_adding_coins()
    {
        screen.Coins = 100;
        var model = Open(100, 1, false);
        var disposedBeforeNewStage = false;
        // The flag starts false and turns true only if disposal comes while newStages is still 0,
        // which proves the order: screen gone first, event after.
        model.OnDispose.Subscribe(() => disposedBeforeNewStage = newStages == 0);
        screen.Run(4.1);

        screen.Driver.Click("BackButton");

        Assert.Equal(100, screen.Coins);
        Assert.True(disposedBeforeNewStage);
        Assert.Equal(1, newStages);
        Assert.Equal(2, screen.Home.Shown);
        Assert.Null(screen.Driver.TryFind("WinScreenView"));
        Assert.Contains("Watch Interstitial Ads", screen.Messages);
        Assert.Contains("Go Home Here", screen.Messages);
    }

    /// <summary>
    /// The comparison is strict: exactly the price leads to the title, one coin more to the
    /// restaurant. Taking the price from RestaurantManager keeps both cases on the boundary if
    /// prices change.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_way_home_opens_the_restaurant_only_with_more_coins_than_its_next_grade_costs(int overPrice, bool restaurant)
    {
        screen.Coins = RestaurantManager.GetInstance().GetUpgradePriceGrade(0) + overPrice;
        Open(100, 3, false);
        screen.Run(4.1);

        screen.Driver.Click("BackButton");
        screen.World.Tick();

        Assert.Equal(1, newStages);
        Assert.Equal(restaurant, ScreenManager.Instance.CurrentModel is RestaurantView);
        Assert.Equal(restaurant ? 1 : 2, screen.Home.Shown);
        Assert.Equal(restaurant, screen.Driver.TryFind("RestaurantScreenView") is not null);
    }

    /// <summary>
    /// The record already holds the 37 coins, so the reward adds twice that, 74, to make 111. The
    /// click alone does not leave the screen; that waits for the SDK's events.
    /// </summary>
    [Fact]
    public void The_reward_taken_before_the_back_button_appears_triples_the_coins_keeps_back_hidden_and_goes_home()
    {
        var ads = screen.ScriptAds();
        screen.Coins = 37;
        Open(37, 3, false);
        screen.Run(2.1);

        screen.Driver.Click("RewardButton");
        Assert.Contains("show rewarded", ads.Calls);
        Assert.Equal(0, newStages);
        ads.Raise("reward");
        ads.Raise("close");

        Assert.Equal(37 + 74, screen.Coins);
        Assert.Equal(1, newStages);
        Assert.Equal(2, screen.Home.Shown);
        // Takes the time to about 5.1 s, past the moment the back button would have appeared.
        screen.Run(3);
        Assert.False(screen.Driver.IsVisible("BackButton"));
        Assert.Contains("Watch Rewareded Ads", screen.Messages);
    }

    /// <summary>
    /// Neither outcome has a reward event before it, so no coins are added and the player can still
    /// leave by the back button.
    /// </summary>
    [Theory]
    [InlineData("close")]
    [InlineData("failed")]
    public void A_video_that_gives_no_reward_leaves_the_screen_and_its_buttons_as_they_were(string outcome)
    {
        var ads = screen.ScriptAds();
        screen.Coins = 50;
        Open(50, 2, false);
        screen.Run(4.1);

        screen.Driver.Click("RewardButton");
        ads.Raise(outcome);

        Assert.Equal(50, screen.Coins);
        Assert.Equal(0, newStages);
        Assert.True(screen.Driver.IsVisible("RewardButton"));
        screen.Driver.Click("BackButton");
        Assert.Equal(1, newStages);
        Assert.Equal(50, screen.Coins);
    }

    /// <summary>
    /// Stages 15 and 25 show that the request does not repeat every ten stages after 5.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(15, false)]
    [InlineData(25, false)]
    public void Only_stage_5_asks_for_a_rating_over_the_next_screen(int stage, bool asks)
    {
        Open(20, stage, false);
        screen.Run(4.1);

        screen.Driver.Click("BackButton");

        Assert.Equal(asks, screen.Driver.TryFind("PopupView") is not null);
        Assert.Equal(asks, screen.Messages.Contains("RequestStoreReview [False]"));
        if (asks)
        {
            Assert.Equal(RatingPopup.Title, screen.Driver.TextOf("PopupView/Panel/Title"));
        }
    }

    [Fact]
    public void Confetti_bursts_in_front_of_the_stage_camera_after_the_title_has_grown()
    {
        var camera = screen.World.CreateObject("StageCamera").AddComponent<CameraView>();
        Open(20, 1, false);
        // At about 0.92 s the camera still has no child; by 1.12 s it has one, 3.3 units along its
        // local Z axis.
        screen.Run(0.9);
        Assert.Empty(camera.Transform.Children);

        screen.Run(0.2);

        var confetti = Assert.Single(camera.Transform.Children);
        Assert.Equal(new Vector3(0f, 0f, 3.3f), confetti.LocalPosition);
    }

    [Fact]
    public void Without_a_stage_camera_the_screen_runs_on_without_confetti()
    {
        Open(20, 1, false);
        screen.Run(4.1);

        Assert.True(screen.Driver.IsVisible("BackButton"));
    }

    public void Dispose()
    {
        // Stops the counting first, so nothing raised during teardown reaches this test's counter.
        newStageWatch.Dispose();
        screen.Dispose();
    }

    private IModel Open(int coin, int stage, bool isTimeUp)
    {
        var model = new WinScreenFactory(new WinScreenContext(coin, stage, isTimeUp)).Instantiate();
        screen.World.Tick();
        return model;
    }
}
