/*
 * Opens the title, a stage in play, the continue offer, the win screen, the bottle shop and the
 * restaurant in each window size and checks where their elements land. A test sets the screen
 * size, plays its way to the screen and hands a list of names to CheckLayout. The names are fixed
 * for the title and the stage, and gathered from the screen's own tree elsewhere, mostly by
 * PartsOf. CheckLayout turns names into rectangles through Box, then tests each against the window
 * and each pair against one another.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Ui;
using Engine.UI;
using Game.Tests.Flow;
using Project.Game.Stage.Flow;
using Project.Screen.Continue;
using Tavix.Core;

namespace Game.Tests.Layout;

/// <summary>
/// Every screen laid out in the window sizes players use — a phone's portrait, a near-square
/// full screen, a square, laptop and desktop landscapes and an ultrawide — with its named elements
/// inside the window and clear of one another. Texts count by the room their letters take, not
/// their (often full-width) boxes.
/// </summary>
public sealed class ScreenLayoutTests
{
    public static readonly TheoryData<int, int> Windows = new()
    {
        { 540, 960 }, { 1280, 1400 }, { 1080, 1080 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 },
    };

    private static readonly string[] TitleElements =
    {
        "Coins", "StageText", "StageGauge", "StartButton", "SettingsButton", "BottlesButton", "MonstersButton", "RestaurantButton", "Version", "CrossPromo", "AttributeCard",
    };

    private static readonly string[] StageElements = { "StageInfo", "Heart", "MiniMap", "QuitButton", "PopUp" };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_title_and_a_stage_in_play_fit_the_window_without_overlaps(int width, int height)
    {
        using var game = new StageWorld();
        // Replaces the phone size set by StageWorld, and does so before the title opens so that
        // the screen is built for this window.
        UiSystem.Of(game.World).ScreenSize = new Vector2(width, height);
        var title = game.ShowTitle();
        game.RunFor(0.5);
        CheckLayout(game, TitleElements, $"title at {width}x{height}", width, height);

        var stage = (NormalStageView)title.StageView!;
        game.Driver.Click(title.startButton!);
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count > 0, 2.5));
        stage.PlayerView!.Heal(1f);
        game.RunFor(0.1);
        CheckLayout(game, StageElements, $"stage at {width}x{height}", width, height);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_continue_offer_fits_the_window_without_overlaps(int width, int height)
    {
        using var game = new StageWorld();
        UiSystem.Of(game.World).ScreenSize = new Vector2(width, height);
        var title = game.ShowTitle();
        var stage = (NormalStageView)title.StageView!;
        game.RunFor(0.1);
        game.Driver.Click(title.startButton!);
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count > 0, 2.5));
        stage.PlayerView!.TakeDamage(999f);
        // The three delays are added up as they follow one another, with 0.3 s on top so that the
        // last one has surely run out.
        game.RunFor(ContinueScreenView.PictureDelaySeconds + ContinueScreenView.ContinueDelaySeconds + ContinueScreenView.BackDelaySeconds + 0.3);

        // What lies on the offer's panel (the dimmed backdrop behind it covers the whole window by design).
        var offer = ScreenLoader.LimitedCanvas!.GetComponentInChildren<ContinueScreenView>(includeInactive: true)!;
        // Without a child called Panel, the offer's direct children are checked instead.
        var panel = offer.Transform.Children.FirstOrDefault(c => c.Name == "Panel") ?? offer.Transform;
        // Duplicates have to go, because CheckLayout looks up all elements of a name: a name
        // listed twice would add the same box twice, and that box would then overlap itself.
        var names = panel.Children.Where(c => c.SceneObject.ActiveInHierarchy).Select(c => c.Name).Distinct().ToArray();
        Assert.NotEmpty(names);
        CheckLayout(game, names, $"continue offer at {width}x{height}", width, height, offer.SceneObject);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_win_screen_and_the_bottle_shop_fit_the_window_without_overlaps(int width, int height)
    {
        using var game = new StageWorld();
        UiSystem.Of(game.World).ScreenSize = new Vector2(width, height);
        var title = game.ShowTitle();
        var stage = (NormalStageView)title.StageView!;
        game.RunFor(0.1);
        game.Driver.Click(title.startButton!);
        // The opening stage brings a single enemy, so killing it is enough to end the stage and
        // bring up the win screen.
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count == 1, 2.5));
        game.LivingEnemies()[0].Die();
        Assert.True(game.RunUntil(() => stage.IsEnded, 1));
        var win = ScreenLoader.LimitedCanvas!.GetComponentInChildren<Project.Screen.Win.WinScreenView>()!;
        Assert.True(game.RunUntil(() => win.backButton!.SceneObject.ActiveInHierarchy, 6));
        game.RunFor(0.5);
        CheckLayout(game, PartsOf(win.SceneObject, width, height), $"win screen at {width}x{height}", width, height, win.SceneObject);

        game.Driver.Click(win.backButton!);
        Assert.True(game.RunUntil(() => ScreenManager.Instance.CurrentModel is Project.Game.Flow.Title.TitleScreenView { IsAlive: true }, 8));
        var next = game.CurrentTitle();
        game.RunFor(0.5);
        game.Driver.Click(next.selectBottleButton!);
        game.RunFor(0.5);
        var shop = ScreenLoader.LimitedCanvas!.GetComponentInChildren<Project.Screen.BottleList.BottleListScreenView>()!;
        CheckLayout(game, PartsOf(shop.SceneObject, width, height), $"bottle shop at {width}x{height}", width, height, shop.SceneObject);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_restaurant_screen_fits_the_window_without_overlaps(int width, int height)
    {
        using var game = new StageWorld();
        UiSystem.Of(game.World).ScreenSize = new Vector2(width, height);
        // Set before the title opens, so the restaurant is shown at this grade.
        game.Record.restaurants[0].grade = 5;
        var title = game.ShowTitle();
        game.RunFor(0.5);
        game.Driver.Click(title.goToRestaurantButton!);
        game.RunFor(0.5);

        var screen = ScreenLoader.LimitedCanvas!.GetComponentInChildren<Project.Game.Restaurant.RestaurantScreenView>()!;
        var card = screen.Transform.Children.First(c => c.Name == "Card");
        // The screen is checked on two levels: first its own parts against one another, then the
        // children of the card, which the first pass sees as one box unless the card is large
        // enough to be looked into.
        CheckLayout(game, PartsOf(screen.SceneObject, width, height), $"restaurant at {width}x{height}", width, height, screen.SceneObject);
        CheckLayout(game, card.Children.Select(c => c.Name).ToArray(), $"restaurant card at {width}x{height}", width, height, card.SceneObject);
    }

    /// <summary>
    /// The names of a screen's own parts: its children, looking inside those that span the whole
    /// window (backdrops, columns), and leaving out decorations (pictures that take no taps and
    /// carry no text, such as rays behind a title), which may bleed past the edges by design.
    /// </summary>
    private static string[] PartsOf(SceneObject screen, int width, int height)
    {
        var names = new List<string>();
        void Collect(Transform parent)
        {
            foreach (var child in parent.Children)
            {
                // Skipping a part skips its whole subtree as well. For decorations this hides no
                // text or button, as IsDecoration has already ruled those out below it.
                if (!child.SceneObject.ActiveInHierarchy || child is not RectTransform rect || IsDecoration(child.SceneObject))
                {
                    continue;
                }

                // Size is judged by area alone. In a 540x960 window the limit is 311,040: a
                // 540x600 column (324,000) is opened and its children are collected, while a
                // 540x500 block (270,000) is listed by its own name.
                if (rect.ScreenRect.Width * rect.ScreenRect.Height >= 0.6f * width * height)
                {
                    Collect(child);
                }
                else
                {
                    names.Add(child.Name);
                }
            }
        }

        Collect(screen.Transform);
        return names.Distinct().ToArray();
    }

    /// <summary>
    /// A part without an Image is never a decoration. The searches through the children keep a
    /// plain picture in the check when a text or button sits on it.
    /// </summary>
    private static bool IsDecoration(SceneObject part) =>
        part.GetComponent<Image>() is { RaycastTarget: false } && part.GetComponent<Button>() is null
        && part.GetComponentsInChildren<Text>().Count == 0 && part.GetComponentsInChildren<Button>().Count == 0;

    private static void CheckLayout(StageWorld game, string[] names, string where, int width, int height, SceneObject? under = null)
    {
        // Brings the layout up to date first, since the rectangles are read right after this.
        UiSystem.Of(game.World).Refresh();
        var boxes = new List<(string Name, UiRect Box)>();
        foreach (var name in names)
        {
            foreach (var element in game.Driver.FindAll(name))
            {
                // The pattern drops a null box as well as an empty one, so hidden elements, blank
                // texts and objects without a RectTransform add nothing.
                if (element.ActiveInHierarchy && (under is null || IsUnder(element, under)) && Box(element) is { IsEmpty: false } box)
                {
                    boxes.Add((name, box));
                }
            }
        }

        // With no boxes the loops below would pass without checking anything, so an empty list
        // counts as a failure.
        Assert.True(boxes.Count > 0, $"nothing to check in the {where}");
        foreach (var (name, box) in boxes)
        {
            // Half a unit of slack on each side absorbs rounding: in a window 540 wide, a box from
            // -0.4 to 540.4 still fits.
            Assert.True(box.X >= -0.5f && box.Y >= -0.5f && box.Right <= width + 0.5f && box.Bottom <= height + 0.5f, $"{name} lies outside the window in the {where}: {box}");
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never compares a box with itself. Two
            // elements that share a name are still compared.
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var overlap = boxes[i].Box.Intersect(boxes[j].Box);
                // The limit is an area, so touching edges and hairline overlaps pass: 0.01 by 80
                // gives 0.8 and is accepted, 0.5 by 4 gives 2 and fails.
                Assert.True(overlap.Width * overlap.Height <= 1f, $"{boxes[i].Name} {boxes[i].Box} and {boxes[j].Name} {boxes[j].Box} overlap in the {where}");
            }
        }
    }

    /// <summary>
    /// Climbs the parents starting from the element itself, so the root counts as being under
    /// itself. Running out of parents means the element belongs to another tree.
    /// </summary>
    private static bool IsUnder(SceneObject element, SceneObject root)
    {
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An element's box on screen; for a text (also a button's label) only the part its letters fill.</summary>
    private static UiRect? Box(SceneObject element)
    {
        if (element.Transform is not RectTransform rect)
        {
            return null;
        }

        var box = rect.ScreenRect;
        // The && binds tighter than the ||: the full rectangle is used when there is no text, or
        // when the element is both a button and an image, since then the whole picture takes up
        // room.
        if (element.GetComponent<Text>() is not { } text || element.GetComponent<Button>() is not null && element.GetComponent<Image>() is not null)
        {
            return box;
        }

        if (text.Value.Length == 0)
        {
            return null;
        }

        // The text is measured at the element's own width, and the scale then turns the result
        // into screen units to match ScreenRect.
        var size = text.Measure(rect.Size.X) * rect.ScreenScale;
        // Capped at the box, so letters that run past it are counted only up to its edge.
        var w = MathF.Min(size.X, box.Width);
        var h = MathF.Min(size.Y, box.Height);
        // Alignment is read as a three by three grid, row by row. Value 5 gives column 2 and row
        // 1, so right and middle: with a box at X 100, 200 wide, and letters 80 wide, x becomes
        // 300 - 80 = 220.
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var x = column == 0 ? box.X : column == 1 ? box.X + (box.Width - w) / 2f : box.Right - w;
        var y = row == 0 ? box.Y : row == 1 ? box.Y + (box.Height - h) / 2f : box.Bottom - h;
        return new UiRect(x, y, w, h);
    }
}
