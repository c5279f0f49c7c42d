using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Content.Sprites;
using Project.Content.Ui;
using Project.Screen.MonsterDetail;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// A monster's page: the stand in the world whose camera draws into a picture, and the screen
/// that shows the picture on the sky backdrop with the difficulty stars on a cream plate below.
/// </summary>
public static class MonsterDetailTemplates
{
    public const int PictureSize = 490;
    public const float PictureBox = 980f;

    public static SceneObject Stand(ModelKit kit)
    {
        // The page turns the monster round to face -z (as the catalogue asks), so the camera stands on that side.
        var root = ShowcaseStageTemplate.Build(kit, "MonsterDetailView", new Vector3(0f, 1.9f, -7.4f), 0.95f, 30f, out var stand, out var camera, pedestalScale: 0.62f, withFloor: false);

        // The picture floats on the screen's backdrop: only the pedestal and the monster are drawn.
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(1f, 1f, 1f, 0f);
        camera.TargetTexture = new RenderTexture("MonsterDetail", PictureSize, PictureSize);

        // Like the stage's camera, it leaves out the minimap's markers the monsters carry.
        camera.CullingMask = Gameplay.Stage.GameplayLayers.StageCameraMask;
        var view = root.AddComponent<MonsterDetailView>();
        view.monsterCamera = camera;
        view.monsterPosition = stand.Transform;
        return root;
    }

    public static SceneObject Screen(UiKit kit)
    {
        var root = UiKit.Root("MonsterDetailScreenView");
        UiKit.Stretch(root);
        var view = root.AddComponent<MonsterDetailScreenView>();
        // The sky and its lower band without the sunburst: under the software renderer the rays
        // and the live picture together cost a frame's budget, and the turning monster is the show here.
        ScreenParts.Sheet(root, "Sky", Palette.Sky).RaycastTarget = true;
        var low = ScreenParts.Sheet(root, "Ground", Palette.SkyDark.WithAlpha(0.35f));
        UiKit.Rect(low.SceneObject).AnchorMax = new Vector2(1f, 0.35f);
        low.RaycastTarget = false;
        var column = ShopParts.Column(root);

        var picture = UiKit.Node(column, "Monster");
        UiKit.Place(picture, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(NavigatorTemplate.BarHeight + 60f)), new Vector2(PictureBox, PictureBox));
        view.monsterImage = picture.AddComponent<RawImage>();
        view.monsterImage.RaycastTarget = false;

        var plate = UiKit.Node(column, "Difficulty");
        UiKit.Place(plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(NavigatorTemplate.BarHeight + 60f + PictureBox + 20f)), new Vector2(860f, 330f));
        kit.Panel(plate);
        var label = UiKit.Node(plate, "Label");
        UiKit.Place(label, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(760f, 90f));
        kit.Label(label, "Difficulty", kit.Theme.HeadingSize, TextAnchor.MiddleCenter, outlined: false).RaycastTarget = false;

        var row = UiKit.Node(plate, "Stars");
        UiKit.Place(row, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(760f, 150f));
        ScreenParts.SideBySide(row, 14f);
        var star = UiKit.Node(row, "Star");
        UiKit.Rect(star).SizeDelta = new Vector2(130f, 130f);
        UiKit.Prefer(star, 130f, 130f);
        ScreenParts.Sprite(kit, star, SpriteNames.Star, Palette.Gold);
        var stars = row.AddComponent<CommonContainer>();
        stars.elementTemplates = [star];
        view.starContainer = stars;
        return root;
    }
}
