using Project.Game.Restaurant;
using Project.Screen.BottleList;
using Project.Screen.Common.DebugMenu;
using Project.Screen.Common.Settings;
using Project.Screen.MonsterList;
using Tavix.Core;

namespace Project.Game.Flow.Title;

/// <summary>The screens the game's title buttons open, registered once at boot (and by tests that play the whole title).</summary>
public static class TitleDestinationTable
{
    /// <summary>Each destination's screen; the command line's --open builds from the same table.</summary>
    public static readonly IReadOnlyDictionary<TitleDestination, Func<IScreenFactory>> Factories = new Dictionary<TitleDestination, Func<IScreenFactory>>
    {
        [TitleDestination.Settings] = static () => new SettingScreenFactory(),
        [TitleDestination.DebugMenu] = static () => new DebugMenuScreenFactory(),
        [TitleDestination.Restaurant] = static () => new RestaurantFactory(0),
        [TitleDestination.BottleSelection] = static () => new BottleListScreenFactory(),
        [TitleDestination.MonsterCatalogue] = static () => new MonsterListFactory(),
    };

    public static void RegisterAll()
    {
        foreach (var (destination, factory) in Factories)
        {
            TitleDestinations.Register(destination, factory);
        }
    }
}
