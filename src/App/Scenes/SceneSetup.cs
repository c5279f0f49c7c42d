using App.CommandLine;
using App.Overlays;
using Engine;
using Engine.Rendering.Ui;
using Project.Content;
using Project.Game.Flow.Boot;
using Project.Game.Stage;
using Project.Screen.Common;

namespace App.Scenes;

/// <summary>
/// Builds the scene the command line chose into the world, with what it paints over the picture:
/// always the world's own user interface, and the review scenes' labels on top of it.
/// </summary>
public static class SceneSetup
{
    public static IReadOnlyList<IOverlay> Build(SceneChoice choice, World world, IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(world);
        var overlays = new List<IOverlay> { new InterfaceOverlay(world, metrics) };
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
                GameBoot.Start(world);
                break;
        }

        return overlays;
    }
}
