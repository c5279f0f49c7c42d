/*
 * Builds the object tree of the revive offer in code and hands it back as one root. Build lays
 * down the dim, then the card with its ribbon, the heart group and the revive key, and last the
 * give-up key on the root itself. Along the way it stores the heart group and both keys in
 * ContinueScreenView's fields, which give the screen its handles for showing them later. Nothing
 * here reacts to a press or decides the timing.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Project.Content.Sprites;
using Project.Content.Ui;
using Project.Screen.Continue;
using Tavix.Core;

namespace Project.Content.Screens;

/// <summary>
/// The revive offer: the stage dimmed, a cream card titled "CONTINUE?" with a big glowing heart,
/// a green video key to revive and, below the card, a light key to give up. The heart and both
/// keys start hidden; the screen shows them one after the other.
/// </summary>
public static class ContinueScreenTemplate
{
    public static SceneObject Build(UiKit kit)
    {
        var theme = kit.Theme;
        var root = UiKit.Root("ContinueScreenView");
        var view = root.AddComponent<ContinueScreenView>();
        kit.Backdrop(UiKit.Node(root, "Dim"));

        var panel = UiKit.Node(root, "Panel");
        // Centred 90 units above the middle and 1060 high, the card runs from 620 above the middle
        // to 440 below it, which leaves room under it for the give-up key.
        UiKit.Place(panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(900f, 1060f));
        kit.Panel(panel);
        panel.AddComponent<PopInMotion>();
        Ribbon(kit, panel);

        var recover = UiKit.Node(panel, "RecoverHealth");
        UiKit.Place(recover, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(800f, 560f));
        recover.AddComponent<PopInMotion>();
        // The rays are added before the heart so they draw behind it, and at 620 square they reach
        // past the 560-high group that holds them.
        var rays = ScreenParts.Picture(kit, recover, "Rays", ScreenSprites.Rays, new Vector2(0f, 60f), new Vector2(620f, 620f));
        rays.Color = new Color(1f, 0.55f, 0.55f, 0.8f);
        ScreenParts.Picture(kit, recover, "Heart", SpriteNames.HeartFull, new Vector2(0f, 70f), new Vector2(360f, 360f));
        var caption = UiKit.Node(recover, "Caption");
        UiKit.Place(caption, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(760f, 110f));
        kit.Label(caption, "Revive with full life!", theme.BodySize, TextAnchor.MiddleCenter, outlined: false);
        // Switching off the group hides rays, heart and caption together, so the screen has one
        // object to turn on.
        recover.SetActive(false);
        view.recoverHealth = recover;

        view.continueButton = ScreenParts.Key(kit, panel, "ContinueButton", theme.Primary, new Vector2(0f, -380f), new Vector2(720f, 210f), out var content);
        ScreenParts.RowIcon(kit, content, "Ad", SpriteNames.Ad, 120f);
        ScreenParts.RowLabel(kit, content, "Text", "REVIVE", 96f, 420f, 150f);
        view.continueButton.SceneObject.SetActive(false);

        // Parented to the root rather than the card, so the card's pop-in motion does not carry
        // this key along.
        view.backButton = ScreenParts.Key(kit, root, "BackButton", theme.Neutral, new Vector2(0f, -640f), new Vector2(560f, 160f), out var back);
        ScreenParts.RowLabel(kit, back, "Text", "NO, THANKS", 60f, 480f, 120f, outlined: false);
        view.backButton.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Anchored to the card's top edge by its own centre, so the ribbon straddles that edge: 170
    /// high and lowered by 10, it stands 75 above the card and 95 inside.
    /// </summary>
    private static void Ribbon(UiKit kit, SceneObject panel)
    {
        var ribbon = UiKit.Node(panel, "Title");
        UiKit.Place(ribbon, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(760f, 170f));
        var face = ribbon.AddComponent<Image>();
        face.Color = kit.Theme.Accent;
        face.CornerRadius = 50f;
        face.BorderColor = kit.Theme.Ink;
        face.BorderWidth = 9f;
        face.SetShadow(new Color(0f, 0f, 0f, 0.3f), new Vector2(0f, 12f), 10f);
        face.RaycastTarget = false;
        var text = kit.Label(ribbon, "CONTINUE?", kit.Theme.TitleSize + 16f);
        text.Overflow = TextOverflow.Shrink;
        text.Wrap = false;
    }
}
