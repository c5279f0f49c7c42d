using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Project.Content.Sprites;
using Project.Game.Stage.Controls;
using Tavix.Core;

namespace Project.Content.Gameplay.Stage;

/// <summary>The stage's touch surface: an invisible full-screen area that takes every finger, and the quit key in the top left.</summary>
public static class ControllerTemplate
{
    public const float QuitSize = 130f;

    public static SceneObject Build(UiKit kit)
    {
        var root = UiKit.Root("ControllerView");
        UiKit.Stretch(root);
        var surface = root.AddComponent<Image>();
        surface.Color = Color.Clear;
        var view = root.AddComponent<ControllerView>();

        var quit = UiKit.Node(root, "QuitButton");
        UiKit.Place(quit, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -90f), new Vector2(QuitSize));
        view.quitButton = kit.IconButton(quit, SpriteNames.Home, kit.Theme.Secondary.FaceColor);
        return root;
    }
}
