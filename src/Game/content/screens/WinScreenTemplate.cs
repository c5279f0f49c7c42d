/*
 * Builds the win screen's object tree and passes the parts that change later to its WinScreenView.
 * Build adds the view before anything else because the helpers write into it: Earned stores
 * coinText, while Reward stores tripleCoinText and returns its button for Build to store. Both
 * buttons are handed over switched off, so code that holds the view has to switch them on before a
 * player can use them.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Project.Content.Effects;
using Project.Content.Sprites;
using Project.Screen.Win;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// The win screen: the stage dimmed behind a golden sunburst, the title in huge gold letters, a
/// cream card with the coins earned, a pulsing green key that triples them for a video, and a
/// quiet light key to go on without.
/// </summary>
public static class WinScreenTemplate
{
    public static SceneObject Build(UiKit kit)
    {
        var theme = kit.Theme;
        var root = UiKit.Root("WinScreenView");
        var view = root.AddComponent<WinScreenView>();
        ScreenParts.Sheet(root, "Dim", theme.Backdrop);
        // Unlike the Dim sheet above, this one is kept on the view, so it can still be changed
        // after the build.
        view.veil = ScreenParts.Sheet(root, "Veil", Color.Black);

        var rays = ScreenParts.Picture(kit, root, "Rays", ScreenSprites.Rays, new Vector2(0f, 470f), new Vector2(1250f, 1250f));
        rays.Color = new Color(1f, 0.85f, 0.3f, 0.5f);
        view.title = ScreenParts.Title(kit, root, "Title", WinScreenModel.WinTitle, 230f, new Vector2(0f, 480f), new Vector2(1000f, 520f));

        Earned(kit, root, view);
        view.rewardButton = Reward(kit, root, view);
        view.backButton = Back(kit, root);
        // Created without the root as parent and stored on the view, so this build leaves it
        // outside the screen's own tree.
        view.confettiPref = ConfettiEffect.Create();
        return root;
    }

    private static void Earned(UiKit kit, SceneObject root, WinScreenView view)
    {
        var card = UiKit.Node(root, "CoinPanel");
        UiKit.Place(card, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(700f, 300f));
        kit.Panel(card);
        var caption = UiKit.Node(card, "Caption");
        UiKit.Place(caption, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 80f));
        kit.Label(caption, "REWARD", kit.Theme.SmallSize + 8f, TextAnchor.MiddleCenter, outlined: false);

        var row = UiKit.Node(card, "Amount");
        var rect = UiKit.Place(row, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(640f, 160f));
        rect.SizeDelta = new Vector2(640f, 160f);
        ScreenParts.SideBySide(row, 20f);
        ScreenParts.RowIcon(kit, row, "Coin", SpriteNames.Coin, 140f);
        view.coinText = ScreenParts.RowLabel(kit, row, "CoinText", "0", 130f, 360f, 150f);
        view.coinText.Color = Palette.Gold;
        // Left alignment keeps the first digit beside the coin; centred text would drift away from
        // it when the amount is short.
        view.coinText.Alignment = TextAnchor.MiddleLeft;
    }

    private static Button Reward(UiKit kit, SceneObject root, WinScreenView view)
    {
        // The row goes into content, not the button itself. Its widths of 130, 130, 110 and 300
        // add up to 670 of the key's 800, which leaves 130 for gaps and padding.
        var button = ScreenParts.Key(kit, root, "RewardButton", kit.Theme.Primary, new Vector2(0f, -330f), new Vector2(800f, 230f), out var content);
        ScreenParts.RowIcon(kit, content, "Ad", SpriteNames.Ad, 130f);
        // This factor is fixed text, so a different multiplier needs this label changed as well as
        // the amount.
        ScreenParts.RowLabel(kit, content, "Times", "x3", 96f, 130f, 150f);
        ScreenParts.RowIcon(kit, content, "Coin", SpriteNames.Coin, 110f);
        view.tripleCoinText = ScreenParts.RowLabel(kit, content, "TripleCoinText", "0", 110f, 300f, 150f);
        view.tripleCoinText.Alignment = TextAnchor.MiddleLeft;
        button.SceneObject.SetActive(false);
        return button;
    }

    private static Button Back(UiKit kit, SceneObject root)
    {
        var button = ScreenParts.Key(kit, root, "BackButton", kit.Theme.Neutral, new Vector2(0f, -620f), new Vector2(560f, 160f), out var content);
        ScreenParts.RowLabel(kit, content, "Text", "NO, THANKS", 60f, 480f, 120f, outlined: false);
        button.SceneObject.SetActive(false);
        return button;
    }
}
