using Engine;
using Project.Content.Audio;
using Project.Content.Gameplay;
using Project.Content.Gameplay.Flow;
using Project.Content.Restaurant;
using Project.Content.Screens;
using Project.Content.Sprites;
using Project.Content.Ui;
using Project.Game.Flow.Title;

namespace Project.Content;

/// <summary>
/// Registers everything the running game loads by path: sprites, the interface's templates, the
/// models with their gameplay parts, the screens, the stage templates and the sound table; and
/// the screens the title's buttons open. The window and the headless runs both boot through here,
/// so they load the same game.
/// </summary>
public static class GameResources
{
    /// <returns>The painting of the registered sprites, which the caller may start ahead in the background.</returns>
    public static SpritePainting RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var painting = new SpritePainting();
        SpriteLibrary.RegisterAll(resources, painting);
        UiContent.RegisterAll(resources);
        GameplayContent.RegisterAll(resources);
        ScreenContent.RegisterAll(resources, painting);
        FlowContent.RegisterAll(resources);
        RestaurantContent.RegisterAll(resources);
        GameSoundTable.Register(resources);
        TitleDestinationTable.RegisterAll();
        return painting;
    }
}
