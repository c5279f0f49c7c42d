using Engine;
using Project.Content.Screens;
using Tavix.Core;

namespace Project.Game.Flow;

/// <summary>
/// The splash scene: a canvas of its own with the logo animation. When it is over the whole
/// scene is removed and the main scene is built in its place.
/// </summary>
public static class SplashScene
{
    public const string MainSceneName = "Main";

    /// <summary>Builds the splash into <paramref name="world"/>; <paramref name="buildMainScene"/> builds "Main" once the splash has gone.</summary>
    public static SplashScreenView Build(World world, Action<World> buildMainScene)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(buildMainScene);
        var scene = world.Instantiate(SplashTemplate.Build(new UiKit(world.Resources)));
        var view = scene.GetComponentInChildren<SplashScreenView>()
            ?? throw new InvalidOperationException("The splash template has no SplashScreenView.");
        view.loadMainScene = () =>
        {
            scene.Destroy();
            world.Log.Info("Loading the scene \"" + MainSceneName + "\".");
            buildMainScene(world);
        };
        return view;
    }
}
