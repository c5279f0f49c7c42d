using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Project.Game.Actors.Bosses;
using Tavix.Core;

namespace Project.Content.Gameplay.Enemies;

/// <summary>
/// The boss health bar: a dark rounded plate at the top of the screen, where the stage display
/// was, with a red "BOSS" tag and the boss's name over a thick rounded track; the red fill drops
/// with each hit and a pale trail drains after it. Nothing on it catches the pointer, so aiming
/// across it works as anywhere else.
/// </summary>
public static class BossHealthBarTemplate
{
    public const string Path = "Prefabs/Game/Enemy/BossHealthBar";

    public static readonly Color Fill = Color.FromHex("#FF4D6D");
    public static readonly Color Trail = Color.FromHex("#FFE7A3");
    public static readonly Color Track = Color.FromHex("#1E1433");
    public static readonly Color Tag = Color.FromHex("#E8304F");

    public static SceneObject Build(UiKit kit)
    {
        var theme = kit.Theme;
        var root = UiKit.Root("BossHealthBar");
        UiKit.Stretch(root);
        var view = root.AddComponent<BossHealthBarView>();

        var plate = UiKit.Node(root, "Plate");
        UiKit.Place(plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(640f, 180f));
        var plateImage = Quiet(plate.AddComponent<Image>());
        plateImage.Color = new Color(theme.BarDark.R, theme.BarDark.G, theme.BarDark.B, 0.92f);
        plateImage.CornerRadius = 56f;
        plateImage.BorderColor = theme.Ink;
        plateImage.BorderWidth = 8f;
        plateImage.SetShadow(theme.Shadow, new Vector2(0f, 12f), 12f, 56f);

        var tag = UiKit.Node(plate, "Tag");
        UiKit.Place(tag, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -20f), new Vector2(150f, 60f));
        var tagImage = Quiet(tag.AddComponent<Image>());
        tagImage.Color = Tag;
        tagImage.CornerRadius = 32f;
        tagImage.BorderColor = theme.Ink;
        tagImage.BorderWidth = 5f;
        var tagText = UiKit.Node(tag, "Text");
        UiKit.Stretch(tagText);
        Quiet(kit.Label(tagText, "BOSS", 38f));

        var name = UiKit.Node(plate, "Name");
        UiKit.Place(name, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(196f, -14f), new Vector2(420f, 68f));
        view.nameText = Quiet(kit.Label(name, "BOSS", 52f, TextAnchor.MiddleLeft));
        view.nameText.Color = Color.FromHex("#FFD84A");
        view.nameText.Overflow = TextOverflow.Shrink;

        var track = UiKit.Node(plate, "Track");
        UiKit.Place(track, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(584f, 66f));
        var trackImage = Quiet(track.AddComponent<Image>());
        trackImage.Color = Track;
        trackImage.CornerRadius = 33f;
        trackImage.BorderColor = theme.Ink;
        trackImage.BorderWidth = 6f;

        var drain = Bar(track, "Drain", Trail);
        var fill = Bar(track, "Fill", Fill);
        var shine = UiKit.Node(fill.SceneObject, "Shine");
        var shineRect = UiKit.Rect(shine);
        shineRect.AnchorMin = new Vector2(0f, 0.55f);
        shineRect.AnchorMax = new Vector2(1f, 0.9f);
        shineRect.SizeDelta = new Vector2(-28f, 0f);
        var shineImage = Quiet(shine.AddComponent<Image>());
        shineImage.Color = new Color(1f, 1f, 1f, 0.35f);
        shineImage.CornerRadius = 10f;

        var slider = track.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.SetValueWithoutNotify(1f);

        view.slider = slider;
        view.fill = fill;
        view.fillColor = Fill;
        view.drain = drain.RectTransform;
        return root;
    }

    /// <summary>A rounded bar inside the track's border, running from the left edge to its anchor.</summary>
    private static Image Bar(SceneObject track, string name, Color color)
    {
        var bar = UiKit.Node(track, name);
        UiKit.Stretch(bar, 9f);
        var image = Quiet(bar.AddComponent<Image>());
        image.Color = color;
        image.CornerRadius = 26f;
        return image;
    }

    private static T Quiet<T>(T graphic)
        where T : Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }
}
