using Project.Game.Restaurant;
using Project.Screen.BottleList;
using Project.Screen.Common.DebugMenu;
using Project.Screen.Common.Settings;
using Project.Screen.MonsterList;

namespace Project.Game.Flow.Title;

/// <summary>The screens the game's title buttons open, registered once at boot (and by tests that play the whole title).</summary>
public static class TitleDestinationTable
{
    public static void RegisterAll()
    {
        TitleDestinations.Register(TitleDestination.Settings, static () => new SettingScreenFactory());
        TitleDestinations.Register(TitleDestination.DebugMenu, static () => new DebugMenuScreenFactory());
        TitleDestinations.Register(TitleDestination.Restaurant, static () => new RestaurantFactory(0));
        TitleDestinations.Register(TitleDestination.BottleSelection, static () => new BottleListScreenFactory());
        TitleDestinations.Register(TitleDestination.MonsterCatalogue, static () => new MonsterListFactory());
    }
}
