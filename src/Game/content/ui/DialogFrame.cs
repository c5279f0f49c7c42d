using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Tavix.Core;

namespace Project.Content.Ui;

/// <summary>
/// The frame every popup-like view shares, so they all read as one game: a dimmed backdrop that keeps
/// taps off the screen behind, a centred cream panel that grows with its column of content and pops
/// in, and the orange title ribbon across its top.
/// </summary>
public static class DialogFrame
{
    /// <summary>Adds the backdrop and the panel under <paramref name="root"/> and returns the panel.</summary>
    public static SceneObject Panel(UiKit kit, SceneObject root, float width, float height, float spacing)
    {
        kit.Backdrop(UiKit.Node(root, "Backdrop"));
        var panel = UiKit.Node(root, "Panel");
        UiKit.Place(panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        kit.Panel(panel);
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(60f, 60f, 70f, 80f);
        column.Spacing = spacing;
        column.ChildForceExpandWidth = true;
        panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        panel.AddComponent<PopInMotion>();
        return panel;
    }

    /// <summary>Turns <paramref name="ribbon"/> into the title ribbon and returns its text.</summary>
    public static Text TitleRibbon(UiKit kit, SceneObject ribbon)
    {
        var theme = kit.Theme;
        var face = ribbon.AddComponent<Image>();
        face.Color = theme.Accent;
        face.CornerRadius = 44f;
        face.BorderColor = theme.Ink;
        face.BorderWidth = 8f;
        face.SetShadow(new Color(0f, 0f, 0f, 0.3f), new Vector2(0f, 10f), 8f);
        face.RaycastTarget = false;
        UiKit.Prefer(ribbon, height: 150f);
        var text = kit.Label(ribbon, string.Empty, theme.TitleSize);
        text.Overflow = TextOverflow.Shrink;
        text.Wrap = false;
        return text;
    }
}
