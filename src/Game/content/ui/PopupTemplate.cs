/*
 * Builds the popup's object tree in code and hands its parts to the PopupView on the root, which
 * is returned. Build takes the dimmed backdrop and panel from DialogFrame, then adds the sections
 * as children of the panel. The panel is a vertical layout, so the order in which they are created
 * is their order from top to bottom. Text and button sections each hold one template element,
 * registered with their CommonContainer.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Project.Screen.Common.Popup;
using Tavix.Core;

namespace Project.Content.Ui;

/// <summary>
/// The popup: a dimmed backdrop that keeps taps off the screen behind, and a cream panel that grows
/// with its content — an orange title ribbon, the body lines, embedded views, an option, and a column
/// of chunky buttons — with a round close button on its top-right corner.
/// </summary>
public static class PopupTemplate
{
    public const float PanelWidth = 900f;

    public static SceneObject Build(UiKit kit)
    {
        var theme = kit.Theme;
        var root = UiKit.Root("PopupView");
        var view = root.AddComponent<PopupView>();
        // The height of 600 is only a start value, since the panel's ContentSizeFitter sets it
        // from the content.
        var panel = DialogFrame.Panel(kit, root, PanelWidth, 600f, spacing: 44f);
        view.titleText = DialogFrame.TitleRibbon(kit, UiKit.Node(panel, "Title"));
        view.textContainer = Lines(kit, UiKit.Node(panel, "Texts"));
        view.contentContainer = List(UiKit.Node(panel, "Contents"), 24f);
        view.toggle = Option(kit, UiKit.Node(panel, "Toggle"));
        view.buttonContainer = Buttons(kit, UiKit.Node(panel, "Buttons"));

        var close = UiKit.Node(panel, "Close");
        UiKit.Place(close, new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-28f, -28f), new Vector2(136f, 136f));
        // Without this the panel's column would place the button as one more row. Its centre sits
        // 28 units inside the corner and half its size is 68, so it overhangs both edges by 40.
        close.AddComponent<LayoutElement>().IgnoreLayout = true;
        view.closeButton = kit.IconButton(close, theme.CloseSprite, Color.FromHex("#FF4B4B"));
        return root;
    }


    private static CommonContainer Lines(UiKit kit, SceneObject box)
    {
        var container = List(box, 18f);
        var line = UiKit.Node(box, "Line");
        var text = kit.Label(line, string.Empty, kit.Theme.BodySize, TextAnchor.MiddleLeft, outlined: false);
        text.LineSpacing = 1.1f;
        container.elementTemplates = [line];
        return container;
    }

    private static Toggle Option(UiKit kit, SceneObject option)
    {
        UiKit.Prefer(option, height: 120f);
        return kit.Toggle(option, string.Empty);
    }

    private static CommonContainer Buttons(UiKit kit, SceneObject box)
    {
        var container = List(box, 30f);
        var row = UiKit.Node(box, "Button");
        var style = kit.Theme.Primary;
        var button = kit.Button(row, string.Empty, style);
        UiKit.Prefer(row, height: style.Height);
        var element = row.AddComponent<CommonListElement>();
        element.buttons = [button];
        // Relies on kit.Button making a child named "Text"; renaming that child makes this lookup
        // throw while the popup is built.
        element.texts = [row.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!];
        container.elementTemplates = [row];
        return container;
    }

    /// <summary>
    /// Callers set elementTemplates themselves; the "Contents" list is left without any.
    /// </summary>
    private static CommonContainer List(SceneObject box, float spacing)
    {
        var column = box.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildForceExpandWidth = true;
        return box.AddComponent<CommonContainer>();
    }
}
