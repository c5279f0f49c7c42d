/*
 * Drives the attribute upgrade screen through real button clicks and checks card texts, coins,
 * grades, sound and the rewarded-video path. A test sets coins and grades first, then calls Open,
 * which creates the model, counts its Upgraded events and ticks the world so the cards exist. An
 * upgrade rebuilds the cards, so tests call Cards again instead of keeping old ones. Grades are
 * read through new AttributeManager objects, which see the same stored record as the screen.
 */
using Engine;
using Engine.UI;
using Game.Tests.Results;
using Project.Game.Progression;
using Project.Screen.AttributeList;
using Tavix.Core;

namespace Game.Tests.AttributeScreen;

public sealed class AttributeListScreenTests : IDisposable
{
    private readonly ResultScreenWorld screen = new();
    private AttributeListScreenModel? model;
    private int upgrades;

    [Fact]
    public void A_fresh_record_with_no_coins_offers_every_grade_for_a_video()
    {
        Open();

        // Card order is fixed and the tests index by it: 0 is Impact, shown as DAMAGE, 1 is Rate,
        // shown as SPEED, and 2 is Life, which starts at grade 3.
        Assert.Equal(new[] { "DAMAGE", "SPEED", "LIFE" }, Cards().Select(c => c.nameText!.Value));
        Assert.Equal(new[] { "0", "0", "3" }, Cards().Select(c => c.gradeText!.Value));
        Assert.All(Cards(), c =>
        {
            Assert.Equal("FREE", c.priceText!.Value);
            Assert.True(c.rewardedImage!.SceneObject.ActiveSelf);
            Assert.False(c.coinImage!.SceneObject.ActiveSelf);
            Assert.Equal(AttributeListElementView.BuyColor, c.greenButton!.TargetGraphic!.Color);
        });
        Assert.Equal(new[] { "damage", "speed", "life" }, Cards().Select(c => c.iconImage!.Sprite!.Name));
    }

    /// <summary>
    /// The first prices are 100, 100 and 500. A balance equal to the price is enough, while 99 is
    /// one coin short and turns the card into a video offer.
    /// </summary>
    [Theory]
    [InlineData(99, "FREE", "FREE", "FREE")]
    [InlineData(100, "100", "100", "FREE")]
    [InlineData(500, "100", "100", "500")]
    public void A_card_shows_its_price_with_a_coin_exactly_when_the_balance_covers_it(int coins, string damage, string speed, string life)
    {
        screen.Coins = coins;
        Open();

        Assert.Equal(new[] { damage, speed, life }, Cards().Select(c => c.priceText!.Value));
        Assert.All(Cards(), c => Assert.Equal(c.priceText!.Value != "FREE", c.coinImage!.SceneObject.ActiveSelf));
        Assert.All(Cards(), c => Assert.Equal(c.priceText!.Value == "FREE", c.rewardedImage!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_coins_raises_the_grade_once_and_rebuilds_every_card()
    {
        screen.Coins = 100;
        Open();
        // Kept from before the click, to prove that the old cards are thrown away and not updated
        // in place.
        var before = Cards();

        screen.Driver.Click(before[0].greenButton!);

        Assert.Equal(0, screen.Coins);
        Assert.Equal(1, new AttributeManager().GetGrade(AttributeKind.Impact));
        Assert.Equal(1, upgrades);
        Assert.Equal(new[] { "Upgrade" }, screen.Playing);
        // Destruction may still be pending or already done at this point, so either sign is
        // accepted.
        Assert.All(before, c => Assert.True(c.SceneObject.IsBeingDestroyed || !c.IsAlive));
        var after = Cards();
        Assert.Equal(3, after.Count);
        Assert.Equal("1", after[0].gradeText!.Value);
        // The purchase used up the balance, so the rebuilt cards offer videos again.
        Assert.Equal(new[] { "FREE", "FREE", "FREE" }, after.Select(c => c.priceText!.Value));
        Assert.Equal(0, PlayerDataManagerReference.GetInstance().data.numberOfCoins);
    }

    [Fact]
    public void Pressing_the_card_itself_buys_too()
    {
        screen.Coins = 600;
        Open();

        screen.Driver.Click(Cards()[2].blueButton!);

        // The life upgrade costs 500 of the 600 coins and raises the starting grade 3 to 4.
        Assert.Equal(100, screen.Coins);
        Assert.Equal(4, new AttributeManager().GetGrade(AttributeKind.Life));
    }

    [Fact]
    public void Top_grades_read_max_on_a_grey_key_and_ignore_presses()
    {
        var grades = new AttributeManager();
        // Impact tops out at 20 and starts at 0. Life tops out at 10 and starts at 3, so it needs
        // seven steps.
        for (var i = 0; i < 20; i++)
        {
            grades.Increment(AttributeKind.Impact);
        }

        for (var i = 3; i < 10; i++)
        {
            grades.Increment(AttributeKind.Life);
        }

        // With far more coins than any price here, just the top grade can be what stops the
        // purchase.
        screen.Coins = 1_000_000;
        Open();
        var cards = Cards();

        Assert.Equal(new[] { "MAX", "100", "MAX" }, cards.Select(c => c.priceText!.Value));
        Assert.Equal(AttributeListElementView.MaxColor, cards[0].greenButton!.TargetGraphic!.Color);
        Assert.False(cards[0].coinImage!.SceneObject.ActiveSelf);
        Assert.False(cards[0].rewardedImage!.SceneObject.ActiveSelf);
        screen.Driver.Click(cards[0].greenButton!);
        screen.Driver.Click(Cards()[2].blueButton!);

        Assert.Equal(1_000_000, screen.Coins);
        Assert.Equal(20, grades.GetGrade(AttributeKind.Impact));
        Assert.Equal(10, grades.GetGrade(AttributeKind.Life));
        Assert.Equal(0, upgrades);
        Assert.Empty(screen.Playing);
    }

    /// <summary>
    /// The reward may arrive before or after the video closes, and both orders give exactly one
    /// grade. Closing without a reward or failing to show gives nothing.
    /// </summary>
    [Theory]
    [InlineData("reward close", 1, 1)]
    [InlineData("close reward", 1, 1)]
    [InlineData("close", 0, 0)]
    [InlineData("failed", 0, 0)]
    public void Without_the_coins_a_grade_comes_only_from_a_watched_video(string events, int grade, int upgraded)
    {
        var ads = screen.ScriptAds();
        Open();

        screen.Driver.Click(Cards()[1].greenButton!);
        Assert.Contains("show rewarded", ads.Calls);
        // Showing the video must not raise the grade yet; that waits for the reward event raised
        // below.
        Assert.Equal("0", Cards()[1].gradeText!.Value);
        foreach (var name in events.Split(' '))
        {
            ads.Raise(name);
        }

        Assert.Equal(grade, new AttributeManager().GetGrade(AttributeKind.Rate));
        Assert.Equal(grade.ToString(), Cards()[1].gradeText!.Value);
        Assert.Equal(upgraded, upgrades);
        Assert.Equal(upgraded, screen.Playing.Count(n => n == "Upgrade"));
        Assert.Equal(0, screen.Coins);
    }

    [Fact]
    public void Disposing_the_model_removes_the_strip()
    {
        screen.Coins = 100;
        Open();
        var strip = screen.Driver.Find("AttributeListScreenView");

        model!.Dispose();
        // The strip is checked after a tick, which lets the world finish removing destroyed
        // objects.
        screen.World.Tick();

        Assert.False(strip.IsAlive);
    }

    public void Dispose() => screen.Dispose();

    private void Open()
    {
        model = (AttributeListScreenModel)new AttributeListScreenFactory().Instantiate();
        // Subscribed before any click, so the counter sees each upgrade the test causes.
        model.Upgraded.Subscribe(() => upgrades++);
        screen.World.Tick();
    }

    /// <summary>
    /// Inactive cards and cards awaiting destruction are left out, so right after a rebuild the
    /// list holds the new ones and not both sets.
    /// </summary>
    private List<AttributeListElementView> Cards() =>
        screen.Driver.Find("AttributeListScreenView").GetComponentsInChildren<AttributeListElementView>()
            .Where(c => c.SceneObject.ActiveSelf && !c.SceneObject.IsBeingDestroyed).ToList();
}
