/*
 * Assembles the stage display from UiKit nodes and hands the view the texts and objects it holds.
 * Build creates the root, then the wave plate, the announcement, the bonus group and the veil as
 * siblings, in that order. Bonus writes its texts straight into the view, while Veil and Counter
 * return what they made for the caller to store. Both plates go through Plate and Counter, so a
 * change there alters the normal and the bonus display alike.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Content.Sprites;
using Project.Game.Stage.Hud;
using Tavix.Core;

namespace Project.Content.Gameplay.Flow;

/// <summary>
/// The stage display: a full-screen veil in the theme's dark blue, a wave and enemy plate at the
/// top, a huge outlined wave announcement, and the bonus stage's title, timer and coin counter.
/// </summary>
public static class StageScreenTemplate
{
    public static SceneObject Build(UiKit kit)
    {
        var theme = kit.Theme;
        var root = UiKit.Root("StageScreenView");
        UiKit.Stretch(root);
        var view = root.AddComponent<StageScreenView>();

        var info = UiKit.Node(root, "StageInfo");
        // Anchor and pivot are both the top centre, so the plate hangs from 60 to 210 units below
        // the top edge.
        UiKit.Place(info, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(620f, 150f));
        Plate(kit, info);
        view.stageInfo = info;
        // Counters are 280 wide, so centres at -150 and 150 span -290 to -10 and 10 to 290, inside
        // the plate's 310 either side.
        view.waveText = Counter(kit, info, "Wave", "WAVE", "1/1", -150f);
        view.remainingEnemyText = Counter(kit, info, "Enemies", "LEFT", "0", 150f);

        var countDown = UiKit.Node(root, "WaveCountDown");
        UiKit.Place(countDown, new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 220f));
        view.waveCountDown = kit.Label(countDown, "Wave 1", 150f);
        view.waveCountDown.Color = theme.Accent;

        view.bonusStageView = Bonus(kit, root, view);
        // Added last, so the veil lies over its earlier siblings.
        view.loadingVeil = Veil(kit, root);
        return root;
    }

    /// <summary>
    /// Sets the view's title, timer and coinText on the way; the returned group holds them all, so
    /// it can be switched as one.
    /// </summary>
    private static SceneObject Bonus(UiKit kit, SceneObject root, StageScreenView view)
    {
        var bonus = UiKit.Node(root, "BonusStageView");
        UiKit.Stretch(bonus);

        var title = UiKit.Node(bonus, "Title");
        UiKit.Place(title, new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 260f));
        view.title = kit.Label(title, "BONUS STAGE!", 120f);
        view.title.Color = Color.FromHex("#FFD84A");

        var plate = UiKit.Node(bonus, "Counters");
        // Same place and size as StageInfo, so the two plates would cover each other if shown
        // together.
        UiKit.Place(plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(620f, 150f));
        Plate(kit, plate);
        view.timer = Counter(kit, plate, "Timer", "TIME", "15", -150f);
        view.coinText = Counter(kit, plate, "Coins", "COINS", "0", 150f);
        // Without the coin sprite the counter still works, only the icon is left out.
        if (kit.Resources.Contains(SpriteNames.Coin))
        {
            var icon = UiKit.Node(plate, "CoinIcon");
            UiKit.Place(icon, new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-20f, 0f), new Vector2(90f, 90f));
            var image = icon.AddComponent<Image>();
            image.Sprite = kit.Resources.Load<Sprite>(SpriteNames.Coin);
            image.PreserveAspect = true;
        }

        return bonus;
    }

    private static SceneObject Veil(UiKit kit, SceneObject root)
    {
        var veil = UiKit.Node(root, "LoadingVeil");
        UiKit.Stretch(veil);
        var image = veil.AddComponent<Image>();
        image.Color = kit.Theme.BarDark;
        var label = UiKit.Node(veil, "Text");
        UiKit.Stretch(label);
        kit.Label(label, "Loading...", kit.Theme.HeadingSize);
        return veil;
    }

    private static void Plate(UiKit kit, SceneObject plate)
    {
        var image = plate.AddComponent<Image>();
        // Rebuilt from the theme's channels to give the bar colour its own 0.85 alpha.
        image.Color = new Color(kit.Theme.Bar.R, kit.Theme.Bar.G, kit.Theme.Bar.B, 0.85f);
        image.CornerRadius = 60f;
        image.BorderColor = kit.Theme.Ink;
        image.BorderWidth = 8f;
        // The last value repeats the corner radius, so change both together.
        image.SetShadow(kit.Theme.Shadow, new Vector2(0f, 12f), 12f, 60f);
        image.RaycastTarget = false;
    }

    private static Text Counter(UiKit kit, SceneObject plate, string name, string caption, string value, float x)
    {
        var box = UiKit.Node(plate, name);
        UiKit.Place(box, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(280f, 140f));
        var captionObject = UiKit.Node(box, "Caption");
        // Measured from the box's bottom, the caption takes 82 to 132 and the value 8 to 92.
        UiKit.Place(captionObject, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(280f, 50f));
        kit.Label(captionObject, caption, kit.Theme.SmallSize);
        var valueObject = UiKit.Node(box, "Value");
        UiKit.Place(valueObject, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(280f, 84f));
        var text = kit.Label(valueObject, value, kit.Theme.HeadingSize);
        // A longer value shrinks to stay within its 280 by 84 box.
        text.Overflow = TextOverflow.Shrink;
        return text;
    }
}
