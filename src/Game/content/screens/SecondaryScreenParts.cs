using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Project.Content.Ui;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// What the screens under a navigator bar share: a sky backdrop with a soft sunburst, a cream card
/// below the bar, rows with a label, and an on/off switch.
/// </summary>
internal static class SecondaryScreenParts
{
    public const float CardWidth = 920f;

    /// <summary>The sky sheet, a deeper band low down and faint rays behind the card.</summary>
    public static void Backdrop(UiKit kit, SceneObject root)
    {
        ScreenParts.Sheet(root, "Sky", Palette.Sky).RaycastTarget = true;
        var low = ScreenParts.Sheet(root, "Ground", Palette.SkyDark.WithAlpha(0.35f));
        var rect = UiKit.Rect(low.SceneObject);
        rect.AnchorMax = new Vector2(1f, 0.35f);
        low.RaycastTarget = false;
        var rays = ScreenParts.Picture(kit, root, "Rays", ScreenSprites.Rays, new Vector2(0f, 200f), new Vector2(1900f, 1900f));
        rays.Color = new Color(1f, 1f, 1f, 0.35f);
    }

    /// <summary>A cream card of the given height whose top sits <paramref name="below"/> under the navigator bar.</summary>
    public static SceneObject Card(UiKit kit, SceneObject root, float height, float below = 80f)
    {
        var card = UiKit.Node(root, "Card");
        UiKit.Place(card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(NavigatorTemplate.BarHeight + below)), new Vector2(CardWidth, height));
        kit.Panel(card);
        return card;
    }

    /// <summary>A row across the card at <paramref name="top"/> from its top edge, with a dark label on the left.</summary>
    public static SceneObject Row(UiKit kit, SceneObject card, string name, string label, float top, float height)
    {
        var row = UiKit.Node(card, name);
        var rect = UiKit.Place(row, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(CardWidth - 120f, height));
        rect.Pivot = new Vector2(0.5f, 1f);
        var text = UiKit.Node(row, "Label");
        var textRect = UiKit.Stretch(text);
        textRect.SizeDelta = new Vector2(-300f, 0f);
        textRect.AnchoredPosition = new Vector2(-150f, 0f);
        kit.Label(text, label, kit.Theme.HeadingSize, TextAnchor.MiddleLeft, outlined: false).RaycastTarget = false;
        return row;
    }

    /// <summary>
    /// A pill switch on the right of <paramref name="row"/>: grey with the knob on the left when
    /// off; the green face with the knob on the right covers it while on.
    /// </summary>
    public static Toggle Switch(UiKit kit, SceneObject row)
    {
        var node = UiKit.Node(row, "Switch");
        UiKit.Place(node, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(230f, 120f));
        var off = Track(kit, node, "Off", Palette.Steel, knobRight: false);
        var on = Track(kit, node, "On", Palette.Leaf, knobRight: true);
        on.RaycastTarget = false;
        var toggle = node.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        toggle.Graphic = on;
        return toggle;
    }

    private static Image Track(UiKit kit, SceneObject parent, string name, Color color, bool knobRight)
    {
        var node = UiKit.Node(parent, name);
        UiKit.Stretch(node);
        var track = node.AddComponent<Image>();
        track.Color = color;
        track.CornerRadius = 999f;
        track.BorderColor = kit.Theme.Ink;
        track.BorderWidth = 7f;
        track.SetShadow(kit.Theme.Shadow, new Vector2(0f, 6f), 8f, 60f);
        var knob = UiKit.Node(node, "Knob");
        var side = knobRight ? 1f : 0f;
        UiKit.Place(knob, new Vector2(side, 0.5f), new Vector2(side, 0.5f), new Vector2(knobRight ? -14f : 14f, 0f), new Vector2(92f, 92f));
        var face = knob.AddComponent<Image>();
        face.Color = Palette.White;
        face.CornerRadius = 999f;
        face.BorderColor = kit.Theme.Ink;
        face.BorderWidth = 6f;
        face.RaycastTarget = false;

        // The knob goes with its track, so the off state shows one knob, not both.
        knob.AddComponent<FollowEnabled>().source = track;
        return track;
    }
}
