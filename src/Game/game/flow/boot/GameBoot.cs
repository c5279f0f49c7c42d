using Engine;
using Project.Content;

namespace Project.Game.Flow.Boot;

/// <summary>
/// What the application calls to play the game in a world it has set up (clock, preferences,
/// reactive clock, physics): register every template the game loads, then show the splash, which
/// hands over to the main scene.
/// </summary>
public static class GameBoot
{
    /// <summary>Registers every template, sprite and sound the game loads (see <see cref="GameResources"/>).</summary>
    public static void RegisterContent(Resources resources) => GameResources.RegisterAll(resources);

    /// <summary>Shows the splash; when it ends the main scene is built and starts the game.</summary>
    public static SplashScreenView Start(World world) => SplashScene.Build(world, static w => MainScene.Build(w));
}
