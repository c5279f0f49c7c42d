using App.CommandLine;
using App.Overlays;
using Engine;
using Engine.Rendering.Ui;
using Project.Content;
using Project.Game.Flow.Boot;
using Project.Game.Stage;
using Project.Screen.Common;
using Project.Screen.Common.Diagnostics;

namespace App.Scenes;

/// <summary>
/// Builds the scene the command line chose into the world, with what it paints over the picture:
/// always the world's own user interface (with the frame readout that F3 shows), and the review
/// scenes' labels on top of it.
/// </summary>
public static class SceneSetup
{
    public static IReadOnlyList<IOverlay> Build(SceneChoice choice, World world, IFontMetrics metrics, string? openScreen = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var overlays = new List<IOverlay> { new InterfaceOverlay(world, metrics) };
        FrameReadout.Create(world);
        switch (choice)
        {
            case SceneChoice.Gallery:
                overlays.Add(new GalleryLabel(Gallery.Build(world), metrics));
                break;
            case SceneChoice.StreetPreview:
                StreetPreview.Build(world);
                break;
            case SceneChoice.Playground:
                Playground.Build(world);
                break;
            case SceneChoice.UiPreview:
                PopupPreview.Build(world);
                break;
            default:
                StartGame(world, openScreen);
                break;
        }

        return overlays;
    }

    /// <summary>The splash and then the game; with a screen to open, the splash is skipped and the screen opens over the title.</summary>
    private static void StartGame(World world, string? openScreen)
    {
        if (openScreen is null)
        {
            GameBoot.Start(world);
            return;
        }

        MainScene.Build(world);
        world.CreateObject("OpenScreen").AddComponent<OpenScreenOverTitle>().factories = () => ScreenOpeners.CreateAll(openScreen);
    }
}
