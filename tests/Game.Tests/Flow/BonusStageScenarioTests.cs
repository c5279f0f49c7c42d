/*
 * Plays coin stages from the title screen to the win screen and checks the countdown, the gifts,
 * the coins and what the quit question holds up. The record's currentStage has to be set before
 * Start, because opening the title builds the stage from it. Tests subscribe to the stage's
 * streams straight after Start, ahead of the gifts' release, so their lists hold the countdown
 * from its first value. Gifts are found among the stage's children, and Shoot fires a bottle at
 * one of them.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Project.Game.Actors.Projectiles;
using Project.Game.Flow;
using Project.Game.Progression;
using Project.Game.Stage.Bonus;
using Project.Game.Stage.Flow;
using Project.Screen.Common.Popup;
using Project.Screen.Win;
using R3;
using Tavix.Core;

namespace Game.Tests.Flow;

/// <summary>Coin stages played through the real title screen, stage and display, with real bottle shots.</summary>
public sealed class BonusStageScenarioTests
{
    [Fact]
    public void Stage_five_releases_its_gifts_after_the_title_counts_down_and_ends_at_zero_with_nothing_shot()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 5;
        var stage = Start(game, out var startedAt);
        // Each second is stored with the game time at which it was announced, so the spacing can
        // be checked as well as the order.
        var shown = new List<(int Seconds, double At)>();
        stage.RemainingTimeCountChanged.Subscribe(s => shown.Add((s, game.Now)));

        Assert.True(game.RunUntil(() => CoinGifts(stage).Count > 0, 3));
        Assert.Equal(2.0, game.Now - startedAt, 1);
        Assert.Equal(15, CoinGifts(stage).Count);
        Assert.Single(SpecialGifts(stage));
        Assert.All(CoinGifts(stage), g => Assert.Equal(10, g.coin));
        Assert.False(game.Display().waveCountDown!.SceneObject.ActiveSelf);
        Assert.Equal("15", game.Display().timer!.Value);

        // Counting from 15 down to 0 takes fifteen steps of one second; 16.5 leaves some slack.
        Assert.True(game.RunUntil(() => stage.IsEnded, 16.5));
        Assert.Equal(Enumerable.Range(0, 16).Reverse(), shown.Select(s => s.Seconds));
        // Zipping the list with itself shifted by one pairs each value with the next, so every
        // single gap is checked.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.Equal(1.0, pair.Second.At - pair.First.At, 2));
        Assert.True(stage.CheckTimeUp());
        // Running out of time still counts as finishing: the stage moves on to 6 though no coin
        // was earned.
        Assert.Equal((6, 0), (game.Record.currentStage, game.Record.numberOfCoins));

        var win = FindOpen<WinScreenView>()!;
        Assert.Equal(WinScreenModel.TimeUpTitle, win.title!.Value);
        Assert.Equal("0", win.coinText!.Value);

        // The first coin stage is the one that asks for a rating, over the next title screen.
        game.ClickWhenShown(win.backButton);
        game.RunFor(0.2);
        Assert.Equal(6, game.CurrentTitle().Stage);
        var popup = FindOpen<PopupView>()!;
        Assert.Contains(RatingPopup.Title, game.Driver.TextsUnder(popup.Name));
    }

    [Fact]
    public void Shooting_the_special_gift_pays_on_every_hit_and_leaves_it_floating_and_counted()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 5;
        var stage = Start(game, out _);
        var counts = new List<int>();
        stage.EnemeyCountChanged.Subscribe(counts.Add);
        Assert.True(game.RunUntil(() => SpecialGifts(stage).Count == 1, 3));
        var special = SpecialGifts(stage)[0];
        game.RunFor(0.5);

        for (var i = 0; i < 3; i++)
        {
            Shoot(game, special);
        }

        Assert.True(special.IsAlive);
        Assert.Equal(30, stage.BonusCoin);
        // Three hits at 10 coins take 30 from the gift's 1000. It stays alive with 970 left, so
        // the count remains 15 coin gifts plus this one.
        Assert.Equal(1000 - 30, special.remainCoin);
        Assert.Equal(16, stage.giftBoxCount);
        Assert.All(counts, c => Assert.Equal(16, c));
        Assert.Equal(16, CoinGifts(stage).Count + SpecialGifts(stage).Count);
    }

    [Fact]
    public void Using_up_every_gift_ends_the_stage_early_and_saves_exactly_the_coins_shot()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 5;
        game.Record.numberOfCoins = 40;
        var stage = Start(game, out _);
        var coins = new List<int>();
        stage.CoinCountChanged.Subscribe(coins.Add);
        Assert.True(game.RunUntil(() => SpecialGifts(stage).Count == 1, 3));
        game.RunFor(0.1);
        var special = SpecialGifts(stage)[0];
        // Cut down so that two hits of 10 use it up. With 15 coin gifts at 10 each, the stage then
        // pays 150 + 20 = 170.
        special.remainCoin = 20;

        // Aims at whichever gift is first in a freshly read list, since opened gifts drop out of
        // it. Twenty shots for 15 gifts allow a few misses, and then the assertion stops the loop.
        for (var shots = 0; CoinGifts(stage).Count > 0; shots++)
        {
            Assert.True(shots < 20, "the coin gifts would not open");
            Shoot(game, CoinGifts(stage)[0]);
        }

        // The special gift alone keeps the stage going after the last coin gift has opened.
        Assert.False(stage.IsEnded);
        Shoot(game, special);
        Shoot(game, special);

        Assert.True(stage.IsEnded);
        // An early finish is not a time-up, which is why the win screen carries the bonus title
        // here.
        Assert.False(stage.CheckTimeUp());
        Assert.Equal(170, coins[^1]);
        Assert.Equal("170", game.Display().coinText!.Value);
        // The coins shot are added to the 40 already saved, giving 210.
        Assert.Equal((6, 40 + 170), (game.Record.currentStage, game.Record.numberOfCoins));
        var win = FindOpen<WinScreenView>()!;
        Assert.Equal(WinScreenModel.BonusTitle, win.title!.Value);
        Assert.Equal("170", win.coinText!.Value);
        Assert.False(Theater.isPause());
    }

    [Fact]
    public void The_quit_question_holds_the_countdown_and_the_gifts_and_no_lets_both_go_on()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 5;
        var stage = Start(game, out _);
        var shown = new List<(int Seconds, double At)>();
        stage.RemainingTimeCountChanged.Subscribe(s => shown.Add((s, game.Now)));
        Assert.True(game.RunUntil(() => shown.Count == 3, 5));
        // Stops about halfway through a second. The unused half must survive the pause, so the
        // next value is due roughly 0.5 seconds after resuming and not a full second.
        game.RunFor(0.5);

        stage.ControllerView!.QuitStage();
        // The places are read one tick after the question opens, so the snapshot is taken with the
        // pause in force.
        game.World.Tick();
        var held = Places(stage);
        var heldAt = shown.Count;
        game.RunFor(4);

        Assert.Equal(heldAt, shown.Count);
        Assert.Equal(held, Places(stage));
        var popup = FindOpen<PopupView>()!;
        game.Driver.Click(popup.SceneObject.GetComponentsInChildren<Button>().First(b => b.GetComponentInChildren<Text>()?.Value == "NO"));
        game.World.Tick();
        game.World.Tick();

        Assert.False(Theater.isPause());
        var resumedAt = game.Now;
        Assert.True(game.RunUntil(() => shown.Count == heldAt + 1, 1.1));
        Assert.InRange(game.Now - resumedAt, 0.4, 0.6);
        // The countdown goes on from where it stood, with no second skipped or repeated.
        Assert.Equal(shown[^2].Seconds - 1, shown[^1].Seconds);
        Assert.NotEqual(held, Places(stage));
        Assert.False(stage.IsEnded);
    }

    [Fact]
    public void Gifts_released_while_the_quit_question_is_up_wait_with_the_countdown_until_it_is_answered()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 5;
        var stage = Start(game, out _);
        var shown = new List<int>();
        stage.RemainingTimeCountChanged.Subscribe(shown.Add);
        // The gifts come two seconds after the start, so asking after one second puts their
        // release inside the pause.
        game.RunFor(1);
        stage.ControllerView!.QuitStage();

        Assert.True(game.RunUntil(() => CoinGifts(stage).Count > 0, 2));
        game.RunFor(0.1);
        var held = Places(stage);
        game.RunFor(3);

        Assert.Equal(held, Places(stage));
        // The release announces 15 and then the countdown waits, even though three more seconds
        // pass.
        Assert.Equal([15], shown);
        Theater.Pause(false);
        // Long enough for one step of the countdown but not two, so only 14 may follow.
        game.RunFor(1.2);
        Assert.NotEqual(held, Places(stage));
        Assert.Equal([15, 14], shown);
    }

    /// <summary>
    /// Stages 65 and 75 both expect 60 gifts, so the number stops growing between them. Coin stages
    /// lie ten apart from 5 on, and the Christmas ones are 15, 45, 75 and so forth.
    /// </summary>
    [Theory]
    [InlineData(15, 15, "ChirstMas")]
    [InlineData(25, 24, "BonusStage")]
    [InlineData(65, 60, "BonusStage")]
    [InlineData(75, 60, "ChirstMas")]
    public void Later_coin_stages_bring_more_gifts_and_every_third_plays_a_christmas_track(int number, int gifts, string music)
    {
        using var game = new StageWorld();
        game.Record.currentStage = number;
        var stage = Start(game, out _);

        Assert.True(game.RunUntil(() => SpecialGifts(stage).Count == 1, 3));

        Assert.Equal(gifts, CoinGifts(stage).Count);
        Assert.StartsWith(music, stage.MusicName);
        if (music == "ChirstMas")
        {
            // What follows the prefix is the track number; the track may differ between runs, so a
            // range is checked.
            Assert.InRange(int.Parse(stage.MusicName![music.Length..]), 1, 4);
        }
    }

    /// <summary>
    /// Opens the title for the record's stage, fails if that is not a coin stage, and clicks start.
    /// The time is taken after the click but before the next tick, so delays are measured from the
    /// click itself.
    /// </summary>
    private static BonusStageView Start(StageWorld game, out double startedAt)
    {
        var title = game.ShowTitle();
        var stage = Assert.IsType<BonusStageView>(title.StageView);
        game.RunFor(0.1);
        game.Driver.Click(title.startButton!);
        startedAt = game.Now;
        game.World.Tick();
        return stage;
    }

    private static List<BonusCoin> CoinGifts(BonusStageView stage) => Gifts<BonusCoin>(stage);

    private static List<BonusCoinSpecial> SpecialGifts(BonusStageView stage) => Gifts<BonusCoinSpecial>(stage);

    /// <summary>
    /// Looks at direct children only. OfType drops the nulls from children without the component,
    /// and gifts already being destroyed are left out, so an opened gift is not counted or shot
    /// again.
    /// </summary>
    private static List<T> Gifts<T>(BonusStageView stage)
        where T : FloatingGift =>
        stage.Transform.Children.Select(c => c.SceneObject.GetComponent<T>()).OfType<T>().Where(g => g.IsAlive && !g.SceneObject.IsBeingDestroyed).ToList();

    /// <summary>
    /// Takes in both kinds of gift in child order. Two snapshots are compared exactly, so the
    /// slightest drift makes them differ.
    /// </summary>
    private static List<Vector3> Places(BonusStageView stage) =>
        stage.Transform.Children.Select(c => c.SceneObject.GetComponent<FloatingGift>()).OfType<FloatingGift>().Select(g => g.Transform.Position).ToList();

    /// <summary>A bottle shot from just in front of the gift straight at it, run until it lands.</summary>
    private static void Shoot(StageWorld game, FloatingGift gift)
    {
        var template = game.World.Resources.Load<SceneObject>(BottleMaster.GetBulletPath(BottleMaster.GetDefaultBottle().bottleID))!;
        var target = gift.Transform.Position;
        // The bottle starts 1.2 in front of the gift and flies along Z without gravity.
        // Multiplying by the mass makes its speed 45 whatever it weighs, so it covers the gap in
        // about 0.03 seconds, well within the 0.15 that follow.
        var from = target - new Vector3(0f, 0f, 1.2f);
        var shot = game.World.Instantiate(template, from, Quaternion.Identity);
        Assert.Equal(ProjectileTags.Bullet, shot.Tag);
        var body = shot.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.AddImpulse(new Vector3(0f, 0f, 45f) * body.Mass);
        game.RunFor(0.15);
        // A bottle that is still flying is removed, so it cannot hit another gift during a later
        // shot.
        if (shot.IsAlive)
        {
            shot.Destroy();
        }

        game.World.Tick();
    }

    /// <summary>
    /// Gives null both when no canvas is open and when the screen is not on it.
    /// </summary>
    private static T? FindOpen<T>()
        where T : Component => ScreenLoader.LimitedCanvas?.GetComponentInChildren<T>();
}
