using Project.Game.Restaurant;
using Project.Screen.Common.DebugMenu;
using Project.Screen.Common.Settings;
using Tavix.Core;

namespace App.CommandLine;

/// <summary>
/// The screens <c>--open SCREEN</c> can show straight after start-up, by name. Each entry builds
/// the screen's factory; the screen then opens over the title, so its back button leads there.
/// </summary>
public static class ScreenOpeners
{
    private static readonly Dictionary<string, Func<IScreenFactory>> Table = new(StringComparer.OrdinalIgnoreCase)
    {
        ["settings"] = static () => new SettingScreenFactory(),
        ["debug"] = static () => new DebugMenuScreenFactory(),
        ["restaurant"] = static () => new RestaurantFactory(0),
        ["bottles"] = static () => new Project.Screen.BottleList.BottleListScreenFactory(),
    };

    public static IEnumerable<string> Names => Table.Keys.Order(StringComparer.Ordinal);

    public static bool Knows(string name) => Table.ContainsKey(name);

    /// <summary>The factory for <paramref name="name"/> (which <see cref="Knows"/> accepted).</summary>
    public static IScreenFactory Create(string name) => Table[name]();
}
