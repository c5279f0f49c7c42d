using System.Numerics;
using Engine;
using Engine.Mathematics;
using Project.Content.Sprites;
using Project.Content.Ui;
using Project.Screen.Fail;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// The fail screen: a black veil that the screen animates, and in front of it a broken-hearted
/// "FAILED!" with the stage number, so the message stays readable as the picture goes dark.
/// </summary>
public static class FailScreenTemplate
{
    public static SceneObject Build(UiKit kit)
    {
        var root = UiKit.Root("FailScreenView");
        var view = root.AddComponent<FailScreenView>();
        view.veil = ScreenParts.Sheet(root, "Veil", Color.Black);

        var message = UiKit.Node(root, "Message");
        UiKit.Stretch(message);
        message.AddComponent<PopInMotion>();
        ScreenParts.Picture(kit, message, "Heart", SpriteNames.HeartEmpty, new Vector2(0f, 330f), new Vector2(300f, 300f));
        ScreenParts.Title(kit, message, "Title", "FAILED!", 210f, new Vector2(0f, 60f), new Vector2(1000f, 260f), Palette.Ketchup);
        view.stageText = ScreenParts.Title(kit, message, "StageText", string.Empty, 90f, new Vector2(0f, -130f), new Vector2(900f, 130f), Palette.White);
        return root;
    }
}
