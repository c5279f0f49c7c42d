using System.Numerics;
using Engine;
using Engine.UI;
using Project.Screen.Common.Navigator;
using Tavix.Core;

namespace Project.Content.Ui;

/// <summary>
/// The navigator bar: a deep blue band across the top of the usable area with a soft shadow, the
/// screen's title in big outlined letters, and an orange back key on the left.
/// </summary>
public static class NavigatorTemplate
{
    public const float BarHeight = 210f;

    public static SceneObject Build(UiKit kit)
    {
        var theme = kit.Theme;
        var root = UiKit.Root("NavigatorView");
        var view = root.AddComponent<NavigatorView>();

        // The band reaches past the top edge, so only its lower corners show rounded.
        var bar = UiKit.Node(root, "Bar");
        var rect = UiKit.Place(bar, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 50f), new Vector2(0f, BarHeight + 50f));
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        var band = bar.AddComponent<Image>();
        band.Color = theme.Bar;
        band.CornerRadius = 50f;
        band.BorderColor = theme.BarDark;
        band.BorderWidth = 8f;
        band.SetShadow(theme.Shadow, new Vector2(0f, 14f), 20f);

        var titleContainer = UiKit.Node(bar, "TitleContainer");
        var titleRect = UiKit.Stretch(titleContainer);
        titleRect.SizeDelta = new Vector2(-640f, -50f);
        titleRect.AnchoredPosition = new Vector2(0f, -25f);
        var title = kit.Label(titleContainer, string.Empty, theme.HeadingSize + 8f);
        title.Overflow = TextOverflow.Shrink;
        title.Wrap = false;
        view.titleContainer = titleContainer;
        view.titleText = title;

        var back = UiKit.Node(bar, "Back");
        UiKit.Place(back, new Vector2(0f, 0f), new Vector2(0f, 0.5f), new Vector2(40f, BarHeight / 2f), new Vector2(270f, 140f));
        view.button = kit.Button(back, "Back", theme.Secondary with { FontSize = 60f });
        view.buttonText = back.Transform.Find("Text")!.SceneObject.GetComponent<Text>();
        return root;
    }
}
