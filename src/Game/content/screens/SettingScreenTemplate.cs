/*
 * Builds the settings screen as a tree of scene objects and hands its controls to the
 * SettingScreenView on the root. Build only wires the two toggles and the reset button into the
 * view's fields; it attaches no handlers itself. The rows and the rule are measured from the
 * card's top, the hint and the key from its bottom.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Project.Screen.Common.Settings;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// The settings screen: on the sky backdrop, a cream card with the Music and Sound switches and,
/// under a thin rule, the orange key that erases the saved progress.
/// </summary>
public static class SettingScreenTemplate
{
    public const float RowHeight = 170f;

    public static SceneObject Build(UiKit kit)
    {
        var root = UiKit.Root("SettingScreenView");
        UiKit.Stretch(root);
        var view = root.AddComponent<SettingScreenView>();
        // Made before the card so that the card draws over it.
        SecondaryScreenParts.Backdrop(kit, root);

        var card = SecondaryScreenParts.Card(kit, root, 820f);
        var music = SecondaryScreenParts.Row(kit, card, "Music", "Music", 60f, RowHeight);
        view.backgroundMusicToggle = SecondaryScreenParts.Switch(kit, music);
        var sound = SecondaryScreenParts.Row(kit, card, "Sound", "Sound", 60f + RowHeight + 20f, RowHeight);
        view.soundEffectToggle = SecondaryScreenParts.Switch(kit, sound);

        var rule = UiKit.Node(card, "Rule");
        // The rows span 60 to 230 and 250 to 420 below the card's top, which puts the rule's
        // centre at 80 + 340 + 50 = 470. The hint's top stays at 820 - 330 = 490, so a RowHeight
        // above 178 would push the rule into it.
        UiKit.Place(rule, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -(80f + (2f * RowHeight) + 50f)), new Vector2(SecondaryScreenParts.CardWidth - 160f, 8f));
        var line = rule.AddComponent<Image>();
        line.Color = Palette.CreamShade;
        line.CornerRadius = 4f;
        line.RaycastTarget = false;

        var hint = UiKit.Node(card, "Hint");
        UiKit.Place(hint, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(SecondaryScreenParts.CardWidth - 120f, 80f));
        var hintText = kit.Label(hint, "Start again from stage 1", kit.Theme.SmallSize, TextAnchor.MiddleCenter, outlined: false);
        hintText.Color = Palette.SteelDark;
        hintText.RaycastTarget = false;

        var reset = UiKit.Node(card, "ResetButton");
        UiKit.Place(reset, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(620f, 170f));
        // The with expression copies the style, so the larger font leaves the theme's own
        // Secondary as it was.
        view.resetButton = kit.Button(reset, "Reset Data", kit.Theme.Secondary with { FontSize = 72f });
        return root;
    }
}
