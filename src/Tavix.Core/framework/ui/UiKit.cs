using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Engine.UI;

namespace Tavix.Core;

/// <summary>
/// Builds interface elements in the theme's look, for templates and live screens alike: nodes with
/// layout rectangles, panels, labels, buttons, icon buttons, toggles and the dimmed backdrop of a
/// modal. Sprites come from <see cref="Resources"/> by the theme's paths.
/// </summary>
public sealed class UiKit
{
    public UiKit(Resources resources, UiTheme? theme = null)
    {
        Resources = resources ?? throw new ArgumentNullException(nameof(resources));
        Theme = theme ?? UiTheme.Default;
    }

    public Resources Resources { get; }

    public UiTheme Theme { get; }

    /// <summary>A template root (in no world) with a layout rectangle.</summary>
    public static SceneObject Root(string name) => new(name, new RectTransform());

    /// <summary>A child with a layout rectangle, centred in its parent until placed otherwise.</summary>
    public static SceneObject Node(SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (parent.World is { } world)
        {
            return world.CreateObject(name, parent.Transform, new RectTransform());
        }

        var child = new SceneObject(name, new RectTransform());
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    public static RectTransform Rect(SceneObject obj) => obj.Transform as RectTransform
        ?? throw new InvalidOperationException($"\"{obj.Name}\" has no layout rectangle.");

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(SceneObject obj, float inset = 0f)
    {
        var rect = Rect(obj);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    /// <summary>Anchors to one point of the parent (fractions, y up) with a pivot, an offset and a size.</summary>
    public static RectTransform Place(SceneObject obj, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = Rect(obj);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Gives a child of a layout group its preferred size.</summary>
    public static LayoutElement Prefer(SceneObject obj, float width = -1f, float height = -1f)
    {
        var element = obj.GetComponent<LayoutElement>() ?? obj.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return element;
    }

    /// <summary>The theme's cream panel with its drop shadow.</summary>
    public Image Panel(SceneObject obj)
    {
        var image = obj.AddComponent<Image>();
        if (Sprite(Theme.PanelSprite) is { } sprite)
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            image.PixelsPerUnitMultiplier = Theme.PanelBorderScale;
        }
        else
        {
            image.Color = Theme.Cream;
            image.BorderColor = Theme.Ink;
            image.BorderWidth = 10f;
        }

        image.CornerRadius = Theme.PanelRadius;
        image.SetShadow(Theme.Shadow, Theme.ShadowOffset, Theme.ShadowSoftness, Theme.PanelRadius);
        return image;
    }

    /// <summary>A full-screen dimmer that also stops taps from reaching what lies behind.</summary>
    public Image Backdrop(SceneObject obj)
    {
        Stretch(obj);
        var image = obj.AddComponent<Image>();
        image.Color = Theme.Backdrop;
        return image;
    }

    /// <summary>A text; bold white with an outline when <paramref name="outlined"/>, else in the theme's ink.</summary>
    public Text Label(SceneObject obj, string content, float size, TextAnchor alignment = TextAnchor.MiddleCenter, bool outlined = true)
    {
        var text = obj.AddComponent<Text>();
        text.Value = content;
        text.FontSize = size;
        text.MinFontSize = size * 0.5f;
        text.Alignment = alignment;
        text.Color = outlined ? Theme.TextLight : Theme.Ink;
        if (outlined)
        {
            text.SetOutline(Theme.Ink, Theme.OutlineFor(size));
        }

        return text;
    }

    /// <summary>A squashy button with a centred, shrink-to-fit label in a child named "Text".</summary>
    public Button Button(SceneObject obj, string label, ButtonStyle style)
    {
        var face = Face(obj, style.FaceSprite, style.FaceColor);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = style.PressedScale;
        var labelObject = Node(obj, "Text");
        var rect = Stretch(labelObject, 24f);

        // The face has a thick lip at the bottom; lift the label onto the key's top.
        rect.AnchoredPosition = new Vector2(0f, 6f);
        var text = Label(labelObject, label, style.FontSize, TextAnchor.MiddleCenter, style.OutlineColor.A > 0f);
        text.Color = style.LabelColor;
        text.Overflow = TextOverflow.Shrink;
        text.Wrap = false;
        return button;
    }

    /// <summary>A round icon button (close, back) that squashes when pressed.</summary>
    public Button IconButton(SceneObject obj, string spritePath, Color fallback)
    {
        var image = obj.AddComponent<Image>();
        if (Sprite(spritePath) is { } sprite)
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
        }
        else
        {
            image.Color = fallback;
            image.CornerRadius = 999f;
            image.BorderColor = Theme.Ink;
            image.BorderWidth = 8f;
        }

        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedScale = 0.85f;
        return button;
    }

    /// <summary>A check box with a label to its right in a child named "Label".</summary>
    public Toggle Toggle(SceneObject obj, string label, float boxSize = 110f)
    {
        var hit = obj.AddComponent<Image>();
        hit.Color = Color.Clear;
        var box = Node(obj, "Box");
        Place(box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(boxSize, boxSize));
        var boxImage = Face(box, Theme.SlotSprite, Theme.Cream);
        boxImage.BorderColor = Theme.Ink;
        boxImage.BorderWidth = 6f;
        boxImage.CornerRadius = 24f;
        var check = Node(box, "Checkmark");
        Stretch(check, 12f);
        var mark = check.AddComponent<Image>();
        if (Sprite(Theme.CheckSprite) is { } sprite)
        {
            mark.Sprite = sprite;
            mark.PreserveAspect = true;
        }
        else
        {
            mark.Color = Theme.Accent;
            mark.CornerRadius = 16f;
        }

        mark.RaycastTarget = false;
        var labelObject = Node(obj, "Label");
        var rect = Stretch(labelObject);
        rect.SizeDelta = new Vector2(-(boxSize + 30f), 0f);
        rect.AnchoredPosition = new Vector2((boxSize + 30f) / 2f, 0f);
        Label(labelObject, label, Theme.BodySize, TextAnchor.MiddleLeft, outlined: false);
        var toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Graphic = mark;
        return toggle;
    }

    /// <summary>
    /// A vertical scroll view filling <paramref name="obj"/>: a clipping "Viewport" that also catches
    /// drags between rows, a "Content" child of it that grows downwards with what is put in it (give
    /// it a layout group), and, when <paramref name="scrollbar"/>, a slim "Scrollbar" track on the right
    /// with its "Handle".
    /// </summary>
    public ScrollRect ScrollView(SceneObject obj, bool scrollbar = true)
    {
        Stretch(obj);
        var viewportObject = Node(obj, "Viewport");
        var viewport = Stretch(viewportObject);
        viewportObject.AddComponent<RectMask>();

        // Clear, but a raycast target: a drag in a gap between rows still scrolls.
        viewportObject.AddComponent<Image>().Color = Color.Clear;
        var contentObject = Node(viewportObject, "Content");
        var content = Rect(contentObject);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        contentObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = obj.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        if (scrollbar)
        {
            var track = Node(obj, "Scrollbar");
            var trackRect = Rect(track);
            trackRect.AnchorMin = new Vector2(1f, 0f);
            trackRect.AnchorMax = Vector2.One;
            trackRect.Pivot = new Vector2(1f, 0.5f);
            trackRect.AnchoredPosition = new Vector2(-6f, 0f);
            trackRect.SizeDelta = new Vector2(14f, -24f);
            var trackImage = track.AddComponent<Image>();
            trackImage.Color = Theme.Ink.WithAlpha(0.18f);
            trackImage.CornerRadius = 7f;
            trackImage.RaycastTarget = false;
            var handle = Node(track, "Handle");
            var handleRect = Stretch(handle);
            var handleImage = handle.AddComponent<Image>();
            handleImage.Color = Theme.Cream.WithAlpha(0.85f);
            handleImage.CornerRadius = 7f;
            handleImage.RaycastTarget = false;
            scroll.VerticalScrollbarHandle = handleRect;
        }

        return scroll;
    }

    /// <summary>A nine-sliced face from the theme (a rounded shape in <paramref name="fallback"/> when the sprite is missing).</summary>
    public Image Face(SceneObject obj, string spritePath, Color fallback)
    {
        var image = obj.AddComponent<Image>();
        if (Sprite(spritePath) is { } sprite)
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            image.PixelsPerUnitMultiplier = Theme.ButtonBorderScale;
        }
        else
        {
            image.Color = fallback;
            image.CornerRadius = 36f;
            image.BorderColor = Theme.Ink;
            image.BorderWidth = 6f;
        }

        return image;
    }

    private Sprite? Sprite(string path) => Resources.Contains(path) ? Resources.Load<Sprite>(path) : null;
}
