using App.CommandLine;
using App.Overlays;
using Engine;
using Engine.Rendering.Ui;
using Project.Content;

namespace App.Scenes;

/// <summary>Builds the scene the command line chose into the world, with what it paints over the picture.</summary>
public static class SceneSetup
{
    public static IReadOnlyList<IOverlay> Build(SceneChoice choice, World world, IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(world);
        switch (choice)
        {
            case SceneChoice.Gallery:
                return new IOverlay[] { new GalleryLabel(Gallery.Build(world), metrics) };
            case SceneChoice.StreetPreview:
                StreetPreview.Build(world);
                return Array.Empty<IOverlay>();
            default:
                PreviewScene.Build(world);
                return Array.Empty<IOverlay>();
        }
    }
}
