/*
 * Drives the restaurant screen as a player would and checks grade, coins, prices, idle income and
 * popups against the player record. A test sets the grade, coins or last-collected stamp, calls
 * Open, which runs one frame, then clicks and ticks before reading the screen. Two times are in
 * play: Run and Tick move game frames, while the wall clock that income is measured by moves only
 * through Clock.Advance. At the grades used here hourly income is 100 × (grade + 1), so grade 1
 * earns 200 and grade 20 earns 2100.
 */
using Engine.UI;
using Project.Game.Flow;
using Project.Game.Progression;
using Project.Game.Restaurant;
using Project.Screen.Common.Popup;
using Tavix.Core;

namespace Game.Tests.Restaurant;

public sealed class RestaurantScreenTests : IDisposable
{
    private readonly RestaurantWorld world = new();

    /// <summary>
    /// 150 is 50 short of the 200 that grade 1 costs, so the press may open a popup but must leave
    /// grade and coins as they were.
    /// </summary>
    [Fact]
    public void Too_few_coins_show_the_price_on_a_grey_key_and_pressing_it_refuses()
    {
        world.Grade = 0;
        world.Coins = 150;
        world.Open();

        Assert.Equal("GRADE 0", world.Screen.gradeText!.Value);
        Assert.Equal("150", world.Screen.coinText!.Value);
        Assert.Equal("200", world.Screen.priceText!.Value);
        Assert.Equal(RestaurantScreenView.GreyColor, Face());

        world.Driver.Click(world.Screen.upgradeButton!);
        world.Tick();

        Assert.Contains(RestaurantScreenView.NotEnoughCoinsText, world.PopupTexts());
        Assert.True(world.Popups()[0].closeButton!.SceneObject.ActiveSelf);
        Assert.Equal((0, 150), (world.Grade, world.Coins));
    }

    /// <summary>
    /// 200 is the boundary: a balance equal to the price is enough. That leaves 0 coins against a
    /// next price of 300, so the key turns grey.
    /// </summary>
    [Fact]
    public void Exactly_the_price_buys_the_grade_and_the_next_price_shows_grey()
    {
        world.Grade = 0;
        world.Coins = 200;
        world.Open();
        Assert.NotEqual(RestaurantScreenView.GreyColor, Face());

        world.Driver.Click(world.Screen.upgradeButton!);
        world.Tick();

        Assert.Equal((1, 0), (world.Grade, world.Coins));
        Assert.Equal("GRADE 1", world.Screen.gradeText!.Value);
        Assert.Equal("300", world.Screen.priceText!.Value);
        Assert.Equal("0", world.Screen.coinText!.Value);
        Assert.Equal("+200 / HOUR", world.Screen.hourlyIncomeText!.Value);
        Assert.Equal(RestaurantScreenView.GreyColor, Face());
        Assert.Empty(world.Popups());
        // Reads the saved text, not the live record, so a purchase that changed only memory would
        // fail here.
        Assert.Contains("\"restaurants\":[{\"kind\":0,\"grade\":1}]", Env.Preferences.GetString("TestSaveData"));
    }

    /// <summary>
    /// With 100,000 coins on hand, only the top grade can explain the grey key and the ignored
    /// press.
    /// </summary>
    [Fact]
    public void At_grade_20_the_key_reads_MAX_hides_the_price_and_ignores_presses()
    {
        world.Grade = 20;
        world.Coins = 100_000;
        world.Open();

        var key = world.Screen.upgradeButton!;
        Assert.Equal("MAX", key.GetComponentInChildren<Text>()!.Value);
        Assert.False(world.Screen.priceContainer!.ActiveSelf);
        Assert.False(key.Interactable);
        Assert.Equal(RestaurantScreenView.GreyColor, Face());

        world.Driver.Click(key);
        world.Tick();

        Assert.Equal((20, 100_000), (world.Grade, world.Coins));
        Assert.Empty(world.Popups());
    }

    /// <summary>
    /// Grade 2 earns 300 an hour: 30 minutes fill the bar to 0.5 and give 150 coins, 45 minutes
    /// give 0.75 and 225.
    /// </summary>
    [Fact]
    public void Half_an_hour_after_collecting_at_grade_2_the_bar_is_half_full_with_150_coins()
    {
        world.Grade = 2;
        world.Record.timeSinceLastSession = SessionStamp.Format(world.Now.AddMinutes(-30));
        world.Open();

        Assert.Equal(0.5f, world.Screen.passiveIncomeSlider!.Value, 3);
        Assert.Equal("150", world.Screen.passiveIncomeText!.Value);

        // The bar follows the clock once a real second has passed.
        world.Clock.Advance(TimeSpan.FromMinutes(15));
        world.Run(1.05);
        Assert.Equal(0.75f, world.Screen.passiveIncomeSlider.Value, 3);
        Assert.Equal("225", world.Screen.passiveIncomeText.Value);
    }

    [Fact]
    public void Seconds_that_change_nothing_on_the_open_screen_allocate_nothing()
    {
        world.Grade = 20;
        world.Record.timeSinceLastSession = SessionStamp.Format(world.Now.AddMinutes(-30));
        world.Open();
        // Runs two seconds before the meter starts, so work done only on opening or on the first
        // income ticks is not measured.
        world.Run(2);

        // The clock stands still, so each income tick finds the same half hour as the one before.
        // The world's own frames: the fixture's note of new voices would count its own enumerators.
        Allocations.AssertNone(meter =>
        {
            meter.Start();
            world.World.RunFor(2.05);
            meter.Stop();
        });
        Assert.Equal("1050", world.Screen.passiveIncomeText!.Value);
    }

    /// <summary>
    /// In 2 h 20 min at 200 an hour only the two whole hours are paid, 400 coins, and the bar stops
    /// at 1. Collecting moves the stamp forward by those two hours, to 20 minutes ago, so the
    /// remainder is kept.
    /// </summary>
    [Fact]
    public void A_full_hour_offers_one_income_popup_and_collecting_empties_the_bar()
    {
        world.Grade = 1;
        world.Coins = 10;
        world.Record.timeSinceLastSession = SessionStamp.Format(world.Now.AddMinutes(-(2 * 60) - 20));
        world.Open();
        world.Run(3);

        Assert.Single(world.Popups());
        Assert.Contains(IdleIncome.Message(400), world.PopupTexts());
        Assert.Equal(1f, world.Screen.passiveIncomeSlider!.Value);
        Assert.Equal("400", world.Screen.passiveIncomeText!.Value);

        world.ClickPopupButton(IdleIncome.ButtonLabel);

        Assert.Equal(410, world.Coins);
        Assert.Equal("410", world.Screen.coinText!.Value);
        Assert.Equal(0f, world.Screen.passiveIncomeSlider.Value);
        Assert.Equal("0", world.Screen.passiveIncomeText.Value);
        Assert.True(SessionStamp.TryParse(world.Record.timeSinceLastSession, out var stamp));
        Assert.Equal(world.Now.AddMinutes(-20), stamp);
        // The bar reads 0 right after collecting; a later income tick counts the 20 minutes left,
        // 200 × 20 / 60 = 66.7, shown cut down to 66.
        world.Run(2);
        Assert.Empty(world.Popups());
        Assert.Equal("66", world.Screen.passiveIncomeText.Value);
    }

    /// <summary>
    /// At 50 minutes no whole hour is due. The further 20 make it 70, yet the single popup is still
    /// the info one; the offer of 100 coins, one hour at grade 0, comes only after OK.
    /// </summary>
    [Fact]
    public void The_info_popup_holds_the_income_popup_back_until_OK()
    {
        world.Grade = 0;
        world.Record.timeSinceLastSession = SessionStamp.Format(world.Now.AddMinutes(-50));
        world.Open();

        world.Driver.Click(world.Screen.infoButton!);
        world.Tick();
        Assert.Contains(RestaurantScreenView.InfoText, world.PopupTexts());
        world.Clock.Advance(TimeSpan.FromMinutes(20));
        world.Run(3);
        Assert.Single(world.Popups());

        world.ClickPopupButton(RestaurantScreenView.InfoButtonLabel);
        world.Run(1.05);

        Assert.Single(world.Popups());
        Assert.Contains(IdleIncome.Message(100), world.PopupTexts());
    }

    [Fact]
    public void The_home_key_announces_a_new_stage_and_returns_to_the_title_removing_the_diner()
    {
        var newStages = 0;
        using var watch = GameEvent.NewStage.Subscribe(() => newStages++);
        var scene = world.Open();

        world.Driver.Click(world.Screen.goToTitleButton!);
        world.Tick();

        Assert.Equal(1, newStages);
        // The world's setup already built the title once, so 2 means it was built once more on the
        // way back.
        Assert.Equal(2, world.Home.Shown);
        Assert.False(scene.IsAlive);
        Assert.Null(world.Driver.TryFind("RestaurantScreenView"));
    }

    public void Dispose() => world.Dispose();

    private Engine.Mathematics.Color Face() => world.Screen.upgradeButton!.TargetGraphic!.Color;
}
