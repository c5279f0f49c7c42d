/*
 * Plays the monster catalogue and the detail page in a full stage world, and checks the master
 * rows behind them. Most catalogue tests set the current stage on the record, open the list
 * through OpenCatalogue, pick a card by its row index and press it through the UI driver. The
 * tests of the page itself skip the list and ask the screen manager for a page of a given row.
 * After a click or a transit the world is ticked before the current screen is read.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Engine.UI;
using Game.Tests.Flow;
using Project.Game.Actors.Bosses;
using Project.Game.Actors.Enemies;
using Project.Screen.MonsterDetail;
using Project.Screen.MonsterList;
using Tavix.Core;

namespace Game.Tests.Progression;

/// <summary>The monster catalogue and a monster's page, opened from the real title screen and played through the UI driver.</summary>
public sealed class MonsterCatalogueTests
{
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0, 9 })]
    [InlineData(11, new[] { 0, 1, 2, 3, 9, 10, 11, 12, 13, 14, 16 })]
    public void A_monster_is_reached_once_the_stage_has_passed_its_first_stage(int stage, int[] reachedRows)
    {
        using var game = new StageWorld();
        // Has to come before the catalogue is opened, because the cards show names or silhouettes
        // according to this stage.
        game.Record.currentStage = stage;
        var list = OpenCatalogue(game);

        var cards = Cards(list);
        Assert.Equal(MonsterMaster.list.Count, cards.Count);
        // A card counts as reached when its name is not the placeholder; the loop below then ties
        // name, colour and picture of that card to the same answer.
        var reached = Enumerable.Range(0, cards.Count).Where(i => cards[i].nameText!.Value != MonsterListView.Unknown).ToArray();
        Assert.Equal(reachedRows, reached);
        foreach (var i in Enumerable.Range(0, cards.Count))
        {
            var row = MonsterMaster.list[i];
            Assert.Equal(reached.Contains(i) ? row.displayName : "???", cards[i].nameText!.Value);
            // A silhouette is the normal thumbnail tinted black, so the sprite is expected to be
            // the same in both cases.
            Assert.Equal(reached.Contains(i) ? Color.White : Color.Black, cards[i].thumbnail!.Color);
            Assert.Same(game.World.Resources.Load<Sprite>(MonsterCatalogue.ThumbnailPath(row)), cards[i].thumbnail!.Sprite);
        }
    }

    [Fact]
    public void Boss_and_Christmas_rows_wear_their_frames_and_look_suffixes_name_their_pictures()
    {
        using var game = new StageWorld();
        var list = OpenCatalogue(game);
        var cards = Cards(list);

        for (var i = 0; i < cards.Count; i++)
        {
            var face = cards[i].GetComponent<Image>()!.Sprite;
            // Row 0 is the yardstick for plain frames: a row that is neither boss nor Christmas
            // must share its sprite.
            var expected = MonsterMaster.list[i].type switch
            {
                MonsterMasterType.Boss => list.bossFrame,
                MonsterMasterType.Christmas => list.chirstmasFrame,
                _ => cards[0].GetComponent<Image>()!.Sprite,
            };
            Assert.Same(expected, face);
        }

        // If both fields held the same sprite, the loop above could not tell a boss frame from a
        // Christmas one.
        Assert.NotSame(list.bossFrame, list.chirstmasFrame);
        // The donut boss has several rows with the same id. The second one has look 1, and that
        // number ends its picture's name.
        var secondDonut = MonsterMaster.list.Where(r => r.monsterID == "BossDonut").ElementAt(1);
        Assert.EndsWith("BossDonutThumbnail1", MonsterCatalogue.ThumbnailPath(secondDonut));
        Assert.EndsWith("EnemyHotDogThumbnailChristmas", MonsterCatalogue.ThumbnailPath(MonsterMaster.list[9]));
        // Rows 0 and 9 are the same hot dog; the plain one must end without a suffix.
        Assert.EndsWith("EnemyHotDogThumbnail", MonsterCatalogue.ThumbnailPath(MonsterMaster.list[0]));
    }

    /// <summary>
    /// A canvas of 3413 gives the same cell as one of 1080, so extra width does not enlarge the
    /// cells. Three columns of 333 take 999 of the 1080 units.
    /// </summary>
    [Theory]
    [InlineData(1080f, 333f, 413f)]
    [InlineData(3413f, 333f, 413f)]
    public void Cells_come_from_the_canvas_width_in_three_columns(float canvasWidth, float width, float height)
    {
        Assert.Equal(new Vector2(width, height), MonsterListView.CellSize(canvasWidth));
    }

    /// <summary>
    /// The division drops the remainder: 24 / 5 + 1 = 5 and 3 / 5 + 1 = 1. A boss ignores the
    /// stage, so 10 gives 5 stars where the formula would give 3, and 100 gives 5 instead of 21.
    /// </summary>
    [Theory]
    [InlineData(24, MonsterMasterType.Normal, 5)]
    [InlineData(3, MonsterMasterType.Normal, 1)]
    [InlineData(0, MonsterMasterType.Christmas, 1)]
    [InlineData(10, MonsterMasterType.Boss, 5)]
    [InlineData(100, MonsterMasterType.Boss, 5)]
    public void Stars_are_five_for_a_boss_and_otherwise_a_fifth_of_the_first_stage_plus_one(int minStage, MonsterMasterType type, int stars)
    {
        Assert.Equal(stars, MonsterCatalogue.Stars(new MonsterMaster(false, "x", "X", minStage, type, 0)));
    }

    [Fact]
    public void A_silhouette_does_nothing_and_a_reached_card_opens_its_page_with_its_name_and_stars()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 25;
        var list = OpenCatalogue(game);
        var cards = Cards(list);

        // The boss row of stage 30 is still a silhouette: pressing it keeps the catalogue.
        var silhouette = cards[MonsterMaster.list.ToList().FindIndex(r => r.minStage == 30)];
        ScrollTo(game, list, silhouette);
        game.Driver.Click(silhouette.button!);
        game.World.Tick();
        // Same, not just the same type: a press on a silhouette must not even rebuild the list.
        Assert.Same(list, ScreenManager.Instance.CurrentModel);

        var fries = cards[8];
        ScrollTo(game, list, fries);
        game.Driver.Click(fries.button!);
        game.World.Tick();
        var page = Assert.IsType<MonsterDetailScreenView>(ScreenManager.Instance.CurrentModel);
        Assert.Equal("Fries Monster", game.Driver.TextOf("TitleContainer"));
        Assert.Equal(5, page.starContainer!.Count);

        game.Driver.Click("Back");
        game.World.Tick();
        Assert.IsType<MonsterListView>(ScreenManager.Instance.CurrentModel);
        // The stand with the live monster belongs to the page, so going back has to destroy its
        // scene object too.
        Assert.False(page.DetailView!.SceneObject.Alive());
        game.Driver.Click("Back");
        game.World.Tick();
        game.CurrentTitle();
    }

    [Fact]
    public void Back_from_a_page_returns_to_where_the_list_was_scrolled_and_the_title_opens_it_at_the_top()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 25;
        var list = OpenCatalogue(game);
        var lollipop = Cards(list)[17];
        ScrollTo(game, list, lollipop);
        var left = list.scrollRect!.ScrollOffset.Y;
        // Without a real scroll distance the comparison after coming back would also hold for a
        // list that simply opens at 0.
        Assert.True(left > 100f);

        game.Driver.Click(lollipop.button!);
        game.World.Tick();
        game.Driver.Click("Back");
        game.World.Tick();

        var back = Assert.IsType<MonsterListView>(ScreenManager.Instance.CurrentModel);
        // The list is a new view after coming back, so the scroll position has to outlive the view
        // that was left.
        Assert.NotSame(list, back);
        Assert.Equal(left, back.scrollRect!.ScrollOffset.Y, 0.5f);
        Assert.True(game.Driver.IsVisible(Cards(back)[17].SceneObject));

        game.Driver.Click("Back");
        game.World.Tick();
        // Going through the title drops the remembered position; OpenCatalogue shows the title
        // again and presses its button.
        Assert.Equal(0f, OpenCatalogue(game).scrollRect!.ScrollOffset.Y);
    }

    [Fact]
    public void The_page_shows_the_live_monster_idle_half_size_turning_a_quarter_degree_a_frame()
    {
        using var game = new StageWorld();
        game.ShowTitle();
        var row = MonsterMaster.list[9];
        ScreenManager.Instance.Transit(new MonsterDetailScreenFactory(row), false);
        game.World.Tick();
        var page = Assert.IsType<MonsterDetailScreenView>(ScreenManager.Instance.CurrentModel);
        var stand = page.DetailView!;
        var monster = stand.curMonster!;

        // The page shows the monster as a picture: its image draws the texture that the stand's
        // camera renders into.
        Assert.Same(stand.monsterCamera!.TargetTexture, page.monsterImage!.RenderTexture);
        Assert.Equal(new Vector3(0.5f), monster.Transform.LocalScale);
        Assert.Equal(180f, monster.Transform.LocalEulerAngles.Y, 0.01f);
        Assert.True(monster.GetComponent<EnemyHotDogView>()!.Hat!.ActiveSelf, "the Santa hot dog wears its hat");
        Assert.Equal(1, page.starContainer!.Count);

        var start = monster.Transform.Position;
        // The turn is measured on the stand's holder, because that is what rotates.
        var before = stand.monsterPosition!.Rotation;
        game.RunFor(2.0);
        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is needed because a quaternion and its negative are the same rotation,
        // and the cap at 1 keeps a rounding excess from making the result NaN.
        var turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(before, stand.monsterPosition.Rotation)))) * 180f / MathF.PI;
        // Two seconds are 100 steps here, so 25 degrees are expected. The tolerance of 0.2 is less
        // than one step of 0.25, so a single missing or extra step fails.
        Assert.Equal(0.25f * 100, turned, 0.2f);
        Assert.Equal(start, monster.Transform.Position);
    }

    [Theory]
    [InlineData(16, 0)]
    [InlineData(18, 1)]
    [InlineData(25, 4)]
    public void A_boss_page_shows_the_rows_look_and_a_plain_hot_dog_has_no_hat(int row, int variant)
    {
        using var game = new StageWorld();
        game.ShowTitle();
        ScreenManager.Instance.Transit(new MonsterDetailScreenFactory(MonsterMaster.list[row]), false);
        game.World.Tick();
        var boss = Assert.IsType<MonsterDetailScreenView>(ScreenManager.Instance.CurrentModel).DetailView!.curMonster!.GetComponent<BossView>();

        Assert.NotNull(boss);
        Assert.Equal(variant, boss!.Variant);
        // The page halves the giant scale of a boss instead of replacing it.
        Assert.Equal(new Vector3(0.5f * BossView.GiantScale), boss.Transform.LocalScale);

        // Goes straight from one page to another, and to the hot dog's plain row, whose hat must
        // be hidden although the model has one.
        ScreenManager.Instance.Transit(new MonsterDetailScreenFactory(MonsterMaster.list[0]), true);
        game.World.Tick();
        var dog = Assert.IsType<MonsterDetailScreenView>(ScreenManager.Instance.CurrentModel).DetailView!.curMonster!.GetComponent<EnemyHotDogView>()!;
        Assert.False(dog.Hat!.ActiveSelf);
    }

    /// <summary>
    /// Shows the title, presses its catalogue button and returns the list that opened. The stage
    /// must be set on the record before this call.
    /// </summary>
    private static MonsterListView OpenCatalogue(StageWorld game)
    {
        var title = game.ShowTitle();
        game.World.Tick();
        Assert.True(title.monsterCatalogueButton!.SceneObject.ActiveInHierarchy);
        game.Driver.Click(title.monsterCatalogueButton!);
        game.World.Tick();
        var view = Assert.IsType<MonsterListView>(ScreenManager.Instance.CurrentModel);
        Assert.Equal(MonsterListView.Title, game.Driver.TextOf("TitleContainer"));
        return view;
    }

    /// <summary>Turns the wheel over the list, up or down, until the card's middle is inside the list's view.</summary>
    private static void ScrollTo(StageWorld game, MonsterListView list, MonsterListElementView card)
    {
        var view = (RectTransform)list.scrollRect!.Viewport!;
        var over = game.Driver.CenterOf(view.SceneObject);
        // The limit ends the loop when the card cannot be brought into view.
        for (var i = 0; i < 60; i++)
        {
            // The layout has to be refreshed after a wheel turn, otherwise the rectangles read
            // below would still be the old ones.
            UiSystem.Of(game.World).Refresh();
            var middle = ((RectTransform)card.Transform).ScreenRect.Center.Y;
            var rect = view.ScreenRect;
            // Screen Y grows downward. The margin of 100 at both ends keeps the card's middle away
            // from the edge, which needs a view more than 200 high.
            if (middle > rect.Y + 100f && middle < rect.Bottom - 100f)
            {
                return;
            }

            // A card above the band needs the list turned up (1), one below it turned down (-1).
            game.Driver.Wheel(over, middle < rect.Y + 100f ? 1f : -1f);
        }
    }

    /// <summary>
    /// Returns the cards in container order. The tests index them with positions of the master
    /// list, so both orders must agree.
    /// </summary>
    private static List<MonsterListElementView> Cards(MonsterListView list) =>
        list.container!.Elements.Select(e => e.GetComponent<MonsterListElementView>()!).ToList();
}
