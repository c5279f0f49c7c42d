using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Content.Sprites;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>The pieces the screens share: full-screen sheets, pictures, the coin plate, big outlined titles and chunky keys with content of their own.</summary>
internal static class ScreenParts
{
    /// <summary>A full-screen plain sheet in one colour.</summary>
    public static Image Sheet(SceneObject parent, string name, Color color)
    {
        var sheet = UiKit.Node(parent, name);
        UiKit.Stretch(sheet);
        var image = sheet.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A picture from the resources, keeping its proportions; it lets taps through.</summary>
    public static Image Picture(UiKit kit, SceneObject parent, string name, string spritePath, Vector2 position, Vector2 size)
    {
        var node = UiKit.Node(parent, name);
        UiKit.Place(node, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        var image = node.AddComponent<Image>();
        if (kit.Resources.Contains(spritePath))
        {
            image.Sprite = kit.Resources.Load<Sprite>(spritePath);
        }

        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The dark pill with a coin and the balance, hung by its <paramref name="corner"/> (a top
    /// corner of <paramref name="parent"/>) at <paramref name="position"/>; returns the balance.
    /// </summary>
    public static Text CoinPlate(UiKit kit, SceneObject parent, Vector2 corner, Vector2 position, float width = 380f)
    {
        var plate = UiKit.Node(parent, "Coins");
        UiKit.Place(plate, corner, corner, position, new Vector2(width, 120f));
        var face = plate.AddComponent<Image>();
        face.Color = kit.Theme.Bar.WithAlpha(0.9f);
        face.CornerRadius = 60f;
        face.BorderColor = kit.Theme.Ink;
        face.BorderWidth = 8f;
        face.SetShadow(kit.Theme.Shadow, new Vector2(0f, 10f), 10f, 60f);
        face.RaycastTarget = false;
        var icon = UiKit.Node(plate, "Icon");
        UiKit.Place(icon, new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(120f, 120f));
        Sprite(kit, icon, SpriteNames.Coin, Palette.Gold);
        var value = UiKit.Node(plate, "Value");
        UiKit.Place(value, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(width - 140f, 100f));
        var text = kit.Label(value, "0", kit.Theme.HeadingSize, TextAnchor.MiddleLeft);
        text.Overflow = TextOverflow.Shrink;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A picture from the resources that lets taps through, or a round patch of <paramref name="fallback"/> without it.</summary>
    public static Image Sprite(UiKit kit, SceneObject node, string path, Color fallback)
    {
        var image = node.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (kit.Resources.Contains(path) && kit.Resources.Load<Sprite>(path) is { } sprite)
        {
            image.Sprite = sprite;
        }
        else
        {
            image.Color = fallback;
            image.CornerRadius = 999f;
        }

        return image;
    }

    /// <summary>A heading in gold (or the given colour) with a deep outline, shrunk to fit its box.</summary>
    public static Text Title(UiKit kit, SceneObject parent, string name, string content, float size, Vector2 position, Vector2 box, Color? color = null)
    {
        var node = UiKit.Node(parent, name);
        UiKit.Place(node, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, box);
        var text = kit.Label(node, content, size);
        text.Color = color ?? Palette.Gold;
        text.SetOutline(kit.Theme.Ink, MathF.Min(size * 0.11f, 20f));
        text.LineSpacing = 0.95f;
        text.Overflow = TextOverflow.Shrink;
        return text;
    }

    /// <summary>A squashy key in <paramref name="style"/>'s face whose content the caller lays out in the child "Content".</summary>
    public static Button Key(UiKit kit, SceneObject parent, string name, ButtonStyle style, Vector2 position, Vector2 size, out SceneObject content)
    {
        var node = UiKit.Node(parent, name);
        UiKit.Place(node, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        var face = kit.Face(node, style.FaceSprite, style.FaceColor);
        face.SetShadow(kit.Theme.Shadow, new Vector2(0f, 14f), 18f, 40f);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = style.PressedScale;
        content = UiKit.Node(node, "Content");
        var rect = UiKit.Stretch(content, 20f);

        // The face has a thick lip at the bottom; lift the content onto the key's top.
        rect.AnchoredPosition = new Vector2(0f, 6f);
        SideBySide(content, 18f);
        return button;
    }

    /// <summary>Lays the children of <paramref name="node"/> out side by side at their own sizes.</summary>
    public static HorizontalLayoutGroup SideBySide(SceneObject node, float spacing, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var row = node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = alignment;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        return row;
    }

    /// <summary>A sprite of fixed size in a row.</summary>
    public static Image RowIcon(UiKit kit, SceneObject row, string name, string spritePath, float size)
    {
        var node = UiKit.Node(row, name);
        UiKit.Rect(node).SizeDelta = new Vector2(size, size);
        UiKit.Prefer(node, size, size);
        var image = node.AddComponent<Image>();
        if (kit.Resources.Contains(spritePath))
        {
            image.Sprite = kit.Resources.Load<Sprite>(spritePath);
        }

        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An outlined label of fixed size in a row.</summary>
    public static Text RowLabel(UiKit kit, SceneObject row, string name, string content, float fontSize, float width, float height, bool outlined = true)
    {
        var node = UiKit.Node(row, name);
        UiKit.Rect(node).SizeDelta = new Vector2(width, height);
        UiKit.Prefer(node, width, height);
        var text = kit.Label(node, content, fontSize, TextAnchor.MiddleCenter, outlined);
        text.Overflow = TextOverflow.Shrink;
        text.Wrap = false;
        return text;
    }
}
