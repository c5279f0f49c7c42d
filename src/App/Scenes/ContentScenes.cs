using System.Reflection;
using App.CommandLine;
using Engine;

namespace App.Scenes;

/// <summary>
/// Builds the chosen scene into a world. The gallery and the street preview come from the game's
/// content (<c>Project.Content.Gallery.Build(World)</c> and <c>Project.Content.StreetPreview.Build(World)</c>),
/// looked up by name so the window keeps working while the content is still being written; when
/// one is missing the preview scene stands in and the log says so.
/// </summary>
public static class ContentScenes
{
    public static void Build(SceneChoice choice, World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var typeName = choice switch
        {
            SceneChoice.Gallery => "Project.Content.Gallery",
            SceneChoice.StreetPreview => "Project.Content.StreetPreview",
            _ => null,
        };

        if (typeName is not null && TryBuildFromContent(typeName, world))
        {
            return;
        }

        if (typeName is not null)
        {
            world.Log.Warning($"{typeName}.Build(World) is not in the game's content yet; showing the preview scene.");
        }

        PreviewScene.Build(world);
    }

    private static bool TryBuildFromContent(string typeName, World world)
    {
        var type = Assembly.Load(new AssemblyName("Game")).GetType(typeName);
        var build = type?.GetMethod("Build", new[] { typeof(World) });
        if (build is null || !build.IsStatic)
        {
            return false;
        }

        build.Invoke(null, new object[] { world });
        return true;
    }
}
