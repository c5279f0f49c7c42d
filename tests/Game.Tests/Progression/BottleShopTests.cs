/*
 * Follows what a player sees and pays in the shop: card states, buying, choosing an owned bottle,
 * the coin gift, the video's effect on music, cell sizes and the turning stand. Each test creates
 * its own StageWorld, prepares the saved record if needed, and only then calls OpenShop. Clicking
 * a card focuses a bottle; the select button then buys or selects it, so purchases take two
 * clicks. Results are checked both on screen and in the record, because the coin label can lag
 * behind the saved amount.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Ui;
using Engine.UI;
using Game.Tests.Flow;
using Project.Game.Progression;
using Project.Screen.BottleList;
using Project.Screen.Common.Popup;
using Tavix.Core;

namespace Game.Tests.Progression;

/// <summary>The bottle shop, opened from the real title screen and played through the UI driver.</summary>
public sealed class BottleShopTests
{
    [Fact]
    public void A_fresh_record_shows_ketchup_chosen_and_the_others_as_silhouettes()
    {
        using var game = new StageWorld();
        var shop = OpenShop(game);

        var cards = Cards(shop);
        Assert.Equal(new[] { "Ketchup Bottle", "???", "???" }, cards.Select(c => c.nameText!.Value));
        Assert.Equal(new[] { true, false, false }, cards.Select(c => c.checkmark!.ActiveSelf));
        Assert.Equal(new[] { shop.selectedColor, shop.normalColor, shop.normalColor }, cards.Select(c => c.background!.Color));
        // A black tint hides the picture's colours and leaves only its outline, which makes the
        // silhouette.
        Assert.Equal(new[] { Color.White, Color.Black, Color.Black }, cards.Select(c => c.thumbnail!.Color));

        // Every card shows its bottle's picture: blank without a window, but the path's own and square.
        for (var i = 0; i < cards.Count; i++)
        {
            var sprite = cards[i].thumbnail!.Sprite!;
            Assert.Same(game.World.Resources.Load<Sprite>(BottleMaster.GetThumbnailPath(BottleMaster.list[i].bottleID)), sprite);
            Assert.Equal(sprite.Width, sprite.Height);
        }

        // The focused bottle is already the chosen one, so there is nothing to press and the
        // message takes the button's place.
        Assert.False(game.Driver.IsVisible(shop.selectButton!.SceneObject));
        Assert.True(game.Driver.IsVisible(shop.selectedMessage!));
        Assert.False(shop.priceContainer!.ActiveSelf);
        Assert.Equal("ketchupBottle", shop.galleryView!.curBottle!.Name);
        Assert.Equal(1f, Intensity(shop.galleryView.curBottle));
    }

    [Fact]
    public void Mustard_costs_nothing_and_buying_it_selects_it()
    {
        using var game = new StageWorld();
        var shop = OpenShop(game);

        // This click only moves the focus: the price, the buy label and the dimmed model appear,
        // but nothing is bought until the select button is clicked.
        game.Driver.Click(Cards(shop)[1].button!);
        Assert.True(shop.priceContainer!.ActiveSelf);
        Assert.Equal("0", shop.priceText!.Value);
        Assert.Equal(BottleListScreenView.BuyLabel, shop.buttonMessage!.Value);
        Assert.Equal(BottleGalleryView.LockedIntensity, Intensity(shop.galleryView!.curBottle!));

        game.Driver.Click(shop.selectButton!);

        Assert.Equal("mustardBottle", game.Record.selectedBottleID);
        // Only the bought bottle is listed. Ketchup was usable from the start without an entry, so
        // this list alone does not tell which bottles are owned.
        Assert.Equal(new[] { "mustardBottle" }, game.Record.unlockedBottleIDs);
        Assert.Equal(0, game.Record.numberOfCoins);
        // Fetched again after the purchase, so the check holds whether the screen updates its
        // cards or replaces them.
        var cards = Cards(shop);
        Assert.Equal("Mustard Bottle", cards[1].nameText!.Value);
        Assert.Equal(new[] { false, true, false }, cards.Select(c => c.checkmark!.ActiveSelf));
        Assert.Equal("mustardBottle", shop.FocusedID);
        Assert.True(game.Driver.IsVisible(shop.selectedMessage!));
    }

    /// <summary>
    /// The two cases sit on either side of the price of 500: one coin short is refused, the exact
    /// amount is enough.
    /// </summary>
    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void Mayonnaise_opens_the_short_of_coins_popup_below_its_price_and_is_bought_at_it(int coins, bool bought)
    {
        using var game = new StageWorld();
        game.Record.numberOfCoins = coins;
        var shop = OpenShop(game);

        game.Driver.Click(Cards(shop)[2].button!);
        Assert.Equal("500", shop.priceText!.Value);
        game.Driver.Click(shop.selectButton!);
        game.World.Tick();

        var popup = ScreenLoader.LimitedCanvas!.GetComponentInChildren<PopupView>();
        // The popup and the purchase exclude each other. Without a popup, GetComponentInChildren
        // gives null and the text checks are skipped.
        Assert.Equal(!bought, popup is not null);
        if (popup is not null)
        {
            Assert.Contains(BottleListScreenModel.NotEnoughCoinsMessage, game.Driver.TextsUnder(popup.Name));
            Assert.True(popup.HasCloseButton);
        }

        // A refusal must leave the coins and the chosen bottle as they were, while a purchase
        // spends all 500.
        Assert.Equal(bought ? 0 : 499, game.Record.numberOfCoins);
        Assert.Equal(bought ? "mayonnaiseBottle" : "ketchupBottle", game.Record.selectedBottleID);
        Assert.Equal(bought ? "0" : "499", shop.coinText!.Value);
    }

    [Fact]
    public void Choosing_an_owned_bottle_selects_it_without_paying()
    {
        using var game = new StageWorld();
        // Ownership and coins are written before the shop opens. Twenty coins would not cover the
        // price of 500, so an attempt to charge again could not end in this selection.
        game.Record.unlockedBottleIDs.Add("mayonnaiseBottle");
        game.Record.numberOfCoins = 20;
        var shop = OpenShop(game);

        game.Driver.Click(Cards(shop)[2].button!);
        Assert.Equal(BottleListScreenView.SelectLabel, shop.buttonMessage!.Value);
        Assert.False(shop.priceContainer!.ActiveSelf);
        game.Driver.Click(shop.selectButton!);

        Assert.Equal(("mayonnaiseBottle", 20), (game.Record.selectedBottleID, game.Record.numberOfCoins));
    }

    [Fact]
    public void The_coin_gift_counts_up_one_by_one_then_faster_to_exactly_300_and_rests()
    {
        using var game = new StageWorld();
        var shop = OpenShop(game);

        game.Driver.Click(shop.rewardedButton!);
        game.World.Tick();
        // The whole gift is in the record at once, while the label still shows 0. The visible
        // count starts only after the popup is closed.
        Assert.Equal(300, game.Record.numberOfCoins);
        var popup = ScreenLoader.LimitedCanvas!.GetComponentInChildren<PopupView>()!;
        Assert.Contains("You get 300 coins", game.Driver.TextsUnder(popup.Name));
        Assert.Equal("0", shop.coinText!.Value);

        // Picked by its label, because the popup can hold more than one button.
        var close = popup.SceneObject.GetComponentsInChildren<Button>().First(b => b.GetComponentInChildren<Text>()?.Value == BottleListScreenView.CloseLabel);
        game.Driver.Click(close);
        var shown = new List<int>();
        // Notes the label's value in each of 400 frames and keeps it only when it changed, so the
        // list holds the sequence a player sees without its pauses.
        for (var i = 0; i < 400; i++)
        {
            var value = int.Parse(shop.coinText.Value, System.Globalization.CultureInfo.InvariantCulture);
            if (shown.Count == 0 || shown[^1] != value)
            {
                shown.Add(value);
            }

            game.World.Tick();
        }

        // Leading zeros are dropped because the label may rest at 0 for some frames before the
        // count begins.
        Assert.Equal(new[] { 1, 2, 3 }, shown.SkipWhile(v => v == 0).Take(3));
        Assert.Equal(300, shown[^1]);
        // Differences between neighbouring values: 1, 2, 3, 5 would give 1, 1, 2. All of them must
        // be positive, so the count never passes 300 and comes back.
        var steps = shown.Zip(shown.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, s => Assert.True(s > 0));
        // The last step covers only what is left up to 300 and may be small, so the one before it
        // is compared with the first.
        Assert.True(steps[^2] > steps[0], "the steps grow: " + string.Join(",", shown));
        Assert.Equal(0, shop.currentCoins);
    }

    [Fact]
    public void After_the_coin_gift_a_bottle_that_was_short_of_coins_is_bought_not_refused()
    {
        using var game = new StageWorld();
        // Too few for the price of 500 alone; with the gift of 300 it makes 550, and 50 remain
        // after the purchase.
        game.Record.numberOfCoins = 250;
        var shop = OpenShop(game);
        game.Driver.Click(shop.rewardedButton!);
        game.World.Tick();
        var gift = ScreenLoader.LimitedCanvas!.GetComponentInChildren<PopupView>()!;
        game.Driver.Click(gift.SceneObject.GetComponentsInChildren<Button>().First(b => b.GetComponentInChildren<Text>()?.Value == BottleListScreenView.CloseLabel));
        // Lets the count finish, so the label has caught up with the record before the purchase is
        // tried.
        game.RunFor(3.0);
        Assert.Equal("550", shop.coinText!.Value);

        game.Driver.Click(Cards(shop)[2].button!);
        game.Driver.Click(shop.selectButton!);
        game.World.Tick();

        Assert.Null(ScreenLoader.LimitedCanvas!.GetComponentInChildren<PopupView>());
        Assert.Equal(("mayonnaiseBottle", 50), (game.Record.selectedBottleID, game.Record.numberOfCoins));
    }

    /// <summary>
    /// A failed video ends with that single event and pays nothing. A rewarded one raises the
    /// reward first and the close after it, and must pay 300.
    /// </summary>
    [Theory]
    [InlineData("failed")]
    [InlineData("reward")]
    public void The_free_coins_video_pauses_the_sound_and_it_comes_back_whether_or_not_the_video_is_shown(string outcome)
    {
        using var game = new StageWorld();
        // The sound has to be registered before the shop opens, since the music voice is looked up
        // by its name right afterwards.
        game.World.Resources.Register("Sounds/SoundLocalAssets", new SoundLocalAssets
        {
            musicLocalFiles = { new AudioFile("Main", new Engine.Audio.AudioClip("Main", new float[8000], 1, 1000, true), 1f, true) },
        });
        var sdk = new Game.Tests.Services.ScriptedAdSdk();
        Project.Services.Ads.AdService.Configure(sdk, Project.Services.Ads.AdPlatform.Android, new Project.Services.Settings.GameSettings(AdsAndroidKey: "1a2b3c4d", AdsIosKey: "1a2b3c4d"));
        Project.Services.Ads.AdService.Initialize();
        var shop = OpenShop(game);
        var music = Engine.Audio.AudioMixer.For(game.World).Voices.Single(v => v.Clip?.Name == "Main");
        Assert.True(music.IsPlaying);

        game.Driver.Click(shop.rewardedButton!);
        // The music stops on the click itself, before the video reports anything, so each outcome
        // has to bring it back.
        Assert.False(music.IsPlaying);
        sdk.Raise(outcome);
        if (outcome == "reward")
        {
            sdk.Raise("close");
        }

        game.World.Tick();
        Assert.True(music.IsPlaying);
        Assert.Equal(outcome == "reward" ? 300 : 0, game.Record.numberOfCoins);
    }

    /// <summary>
    /// The second width is over three times the first, yet gives the same cell, so the width used
    /// must be capped. Three cells of 333 take 999 of the 1080 units and leave 81 for gaps and
    /// margins.
    /// </summary>
    [Theory]
    [InlineData(1080f, 333f, 383f)]
    [InlineData(3413f, 333f, 383f)]
    public void Cells_come_from_the_canvas_width_in_three_columns_and_a_wide_window_keeps_a_phones_width(float canvasWidth, float width, float height)
    {
        Assert.Equal(new Vector2(width, height), BottleListScreenView.CellSize(canvasWidth));

        using var game = new StageWorld();
        var shop = OpenShop(game);
        Assert.Equal(new Vector2(333f, 383f), shop.gridLayoutGroup!.CellSize);
    }

    [Fact]
    public void The_stand_turns_half_a_degree_a_frame_and_goes_with_the_screen()
    {
        using var game = new StageWorld();
        var shop = OpenShop(game);
        var stand = shop.galleryView!.bottlePosition!;
        var before = stand.Rotation;

        for (var i = 0; i < 10; i++)
        {
            game.World.Tick();
        }

        // The angle between two rotations is twice the arc cosine of their dot product, here
        // turned into degrees. The absolute value is needed because a quaternion and its negative
        // are the same rotation, and the cap at 1 keeps rounding from making the result NaN. Ten
        // frames of half a degree give 5.
        var turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(before, stand.Rotation)))) * 180f / MathF.PI;
        Assert.Equal(5f, turned, 0.05f);

        game.Driver.Click("Back");
        game.World.Tick();
        // The gallery has to be destroyed with the screen; otherwise its model would go on turning
        // behind the title.
        Assert.False(shop.galleryView.SceneObject.Alive());
        game.CurrentTitle();
    }

    /// <summary>
    /// Takes the player's way in: shows the title, clicks its bottle button and returns the opened
    /// screen. A frame is run after each step before its result is used. Coins and unlocked bottles
    /// have to be in the record before this call if the screen should open with them.
    /// </summary>
    private static BottleListScreenView OpenShop(StageWorld game)
    {
        var title = game.ShowTitle();
        game.World.Tick();
        Assert.True(title.selectBottleButton!.SceneObject.ActiveInHierarchy);
        game.Driver.Click(title.selectBottleButton!);
        game.World.Tick();
        var view = ScreenLoader.LimitedCanvas!.GetComponentInChildren<BottleListScreenView>();
        Assert.NotNull(view);
        Assert.Equal(BottleListScreenModel.Title, game.Driver.TextOf("TitleContainer"));
        return view!;
    }

    /// <summary>
    /// Builds a new list from the container on each call, in display order, which the tests rely
    /// on: 0 is ketchup, 1 mustard and 2 mayonnaise.
    /// </summary>
    private static List<BottleListElementView> Cards(BottleListScreenView shop) =>
        shop.container!.Elements.Select(e => e.GetComponent<BottleListElementView>()!).ToList();

    /// <summary>
    /// Returns the one intensity shared by the whole model. Single throws if two parts differ or if
    /// there is no renderer, so a half-dimmed bottle fails the test here.
    /// </summary>
    private static float Intensity(Engine.SceneObject model) =>
        model.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.Material.Intensity).Distinct().Single();
}
