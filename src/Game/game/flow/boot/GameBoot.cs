using Engine;
using Project.Content.Gameplay;
using Project.Content.Gameplay.Flow;
using Project.Content.Screens;
using Project.Content.Ui;

namespace Project.Game.Flow.Boot;

/// <summary>
/// What the application calls to play the game in a world it has set up (clock, preferences,
/// reactive clock, physics): register every template the game loads, then show the splash, which
/// hands over to the main scene.
/// </summary>
public static class GameBoot
{
    /// <summary>Registers the interface, stage, result-screen and flow templates, in the order they borrow from each other.</summary>
    public static void RegisterContent(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        UiContent.RegisterAll(resources);
        GameplayContent.RegisterAll(resources);
        ScreenContent.RegisterAll(resources);
        FlowContent.RegisterAll(resources);
    }

    /// <summary>Shows the splash; when it ends the main scene is built and starts the game.</summary>
    public static SplashScreenView Start(World world) => SplashScene.Build(world, static w => MainScene.Build(w));
}
