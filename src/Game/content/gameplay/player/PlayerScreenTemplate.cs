using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Content.Sprites;
using Project.Game.Actors.Player;
using Tavix.Core;

namespace Project.Content.Gameplay.Player;

/// <summary>
/// The player's display: the white hit flash over everything, a row of hearts in the top left,
/// the pop-up line across the upper middle and a round-cornered minimap in the top right. None
/// of it takes touches, so the controls underneath get every finger.
/// </summary>
public static class PlayerScreenTemplate
{
    public const float HeartSize = 110f;
    public const float MiniMapSize = 300f;

    /// <summary>How far below the top the minimap hangs.</summary>
    public const float MiniMapTop = 250f;

    public static SceneObject Build(UiKit kit, RenderTexture miniMapTexture)
    {
        var root = UiKit.Root("PlayerScreenView");
        UiKit.Stretch(root);
        var view = root.AddComponent<PlayerScreenView>();

        view.lifeContainer = Hearts(kit, root);
        view.popUpExtraBottle = PopUp(kit, root);
        view.miniMap = MiniMap(kit, root, miniMapTexture);
        view.m_FlashImage = Flash(root);
        return root;
    }

    private static Image Flash(SceneObject root)
    {
        var flash = UiKit.Node(root, "Flash");
        UiKit.Stretch(flash);
        var image = flash.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0f);
        image.RaycastTarget = false;
        return image;
    }

    private static CommonContainer Hearts(UiKit kit, SceneObject root)
    {
        var row = UiKit.Node(root, "Hearts");
        UiKit.Place(row, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -250f), new Vector2(800f, HeartSize));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        var container = row.AddComponent<CommonContainer>();

        // The slot keeps its size while the heart inside it shrinks with lost life.
        var slot = UiKit.Node(row, "Heart");
        UiKit.Rect(slot).SizeDelta = new Vector2(HeartSize);
        var element = slot.AddComponent<CommonListElement>();
        var heart = UiKit.Node(slot, "Image");
        UiKit.Stretch(heart);
        var image = heart.AddComponent<Image>();
        if (kit.Resources.Contains(SpriteNames.HeartFull) && kit.Resources.Load<Sprite>(SpriteNames.HeartFull) is { } sprite)
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
        }
        else
        {
            image.Color = Color.FromHex("#FF3B4E");
            image.CornerRadius = HeartSize / 2f;
        }

        image.RaycastTarget = false;
        element.images = new[] { image };
        container.elementTemplates = new[] { slot };
        return container;
    }

    private static Text PopUp(UiKit kit, SceneObject root)
    {
        // Below the minimap's bottom edge (which hangs from the top right) in every window, so the
        // line never runs under it.
        var line = UiKit.Node(root, "PopUp");
        UiKit.Place(line, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(MiniMapTop + MiniMapSize + 40f)), new Vector2(1000f, 160f));
        var text = kit.Label(line, string.Empty, kit.Theme.TitleSize);
        text.RaycastTarget = false;
        return text;
    }

    private static SceneObject MiniMap(UiKit kit, SceneObject root, RenderTexture texture)
    {
        var frame = UiKit.Node(root, "MiniMap");
        UiKit.Place(frame, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -MiniMapTop), new Vector2(MiniMapSize));
        var border = frame.AddComponent<Image>();
        border.Color = kit.Theme.Ink;
        border.CornerRadius = 40f;
        border.RaycastTarget = false;

        var picture = UiKit.Node(frame, "Picture");
        UiKit.Stretch(picture, 10f);
        var raw = picture.AddComponent<RawImage>();
        raw.RenderTexture = texture;
        raw.RaycastTarget = false;

        // The character's own spot in the middle of the map.
        var you = UiKit.Node(frame, "You");
        UiKit.Place(you, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26f));
        var dot = you.AddComponent<Image>();
        dot.Color = Color.FromHex("#5BD45B");
        dot.CornerRadius = 13f;
        dot.RaycastTarget = false;
        return frame;
    }
}
