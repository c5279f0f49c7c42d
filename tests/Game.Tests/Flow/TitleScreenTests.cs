/*
 * Covers what the title screen shows on opening and where its buttons lead: the idle income popup,
 * the restaurant badge, hidden buttons, the stage gauge, and the trip to the restaurant and back.
 * Each test prepares the record or the destinations first and then calls ShowTitle, because the
 * screen is checked against the state it was opened with. Clicks go through the world's UiDriver,
 * followed by a tick before the results are read.
 */
using Engine.UI;
using Project.Game.Flow.Title;
using Project.Game.Progression;
using Project.Game.Restaurant;
using Project.Screen.Common.Popup;
using Tavix.Core;

namespace Game.Tests.Flow;

public sealed class TitleScreenTests
{
    [Fact]
    public void Coming_back_after_three_hours_offers_the_restaurant_income_and_collecting_updates_the_coins()
    {
        using var game = new StageWorld();
        // The five minutes keep the gap clearly above three hours. They add nothing to the offer,
        // which stays at 300 coins, or 100 for each whole hour.
        game.Record.timeSinceLastSession = SessionStamp.Format(game.Clock.GetUtcNow().UtcDateTime.AddHours(-3).AddMinutes(-5));

        var title = game.ShowTitle();
        game.World.Tick();

        var popup = ScreenLoader.LimitedCanvas!.GetComponentInChildren<PopupView>();
        Assert.NotNull(popup);
        var texts = game.Driver.TextsUnder(popup!.Name);
        Assert.Contains("Your restaurant earned 300 coins while you were away!", texts);
        game.Driver.Click(Button(popup, IdleIncome.ButtonLabel));
        game.World.Tick();

        // Exactly 300 also shows that the record began at zero and that the income was paid once.
        Assert.Equal(300, game.Record.numberOfCoins);
        Assert.Equal("300", title.coinText!.Value);
    }

    [Fact]
    public void No_income_popup_within_the_first_hour()
    {
        using var game = new StageWorld();
        game.Record.timeSinceLastSession = SessionStamp.Format(game.Clock.GetUtcNow().UtcDateTime.AddMinutes(-59));

        game.ShowTitle();
        game.World.Tick();

        Assert.Null(ScreenLoader.LimitedCanvas!.GetComponentInChildren<PopupView>());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Restaurant_badge_shows_only_with_more_coins_than_the_next_grade_costs(int overPrice, bool shown)
    {
        using var game = new StageWorld();
        // The limit is strict: holding exactly the price keeps the badge hidden, and one coin more
        // shows it.
        game.Record.numberOfCoins = RestaurantManager.GetInstance().GetUpgradePriceGrade(0) + overPrice;

        var title = game.ShowTitle();

        Assert.Equal(shown, title.restaurantNotificationView!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Buttons_for_screens_not_built_stay_hidden_and_the_gauge_marks_the_stage()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 4;
        // StageWorld's constructor registers the destinations, so they are cleared after it and
        // before the title opens.
        TitleDestinations.Clear();

        var title = game.ShowTitle();

        Assert.All(
            new[] { title.settingsButton, title.debugMenuButton, title.selectBottleButton, title.monsterCatalogueButton, title.goToRestaurantButton },
            b => Assert.False(b!.SceneObject.ActiveSelf));
        Assert.True(title.startButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal("STAGE 4", title.stageText!.Value);
        // The gauge entries count from zero, so stage 4 is marked at index 3.
        Assert.Same(title.stageGauge!.stages[3].Transform, title.stageGauge.checker!.Parent);
        Assert.False(string.IsNullOrEmpty(title.versionText!.Value));
    }

    [Fact]
    public void The_restaurant_button_opens_the_diner_in_place_of_the_stage_and_its_home_key_brings_the_title_back()
    {
        using var game = new StageWorld();
        var title = game.ShowTitle();
        game.World.Tick();

        game.Driver.Click(title.goToRestaurantButton!);
        game.World.Tick();

        var diner = Assert.IsType<RestaurantView>(ScreenManager.Instance.CurrentModel);
        Assert.False(title.StageView!.IsAlive);
        Assert.True(diner.IsAlive);
        var screen = ScreenLoader.LimitedCanvas!.GetComponentInChildren<RestaurantScreenView>()!;
        game.Driver.Click(screen.goToTitleButton!);
        game.World.Tick();

        Assert.False(diner.IsAlive);
        // Coming home builds a new title view, so the old reference is of no use from here on.
        Assert.NotSame(title, game.CurrentTitle());
        Assert.True(game.CurrentTitle().StageView!.IsAlive);
    }

    /// <summary>
    /// Finds a button by the text it shows, not by its object name. Buttons without a text are
    /// passed over, and First throws when no label matches, which fails the test at that point.
    /// </summary>
    private static Button Button(PopupView popup, string label) =>
        popup.SceneObject.GetComponentsInChildren<Button>().First(b => b.GetComponentInChildren<Text>()?.Value == label);
}
