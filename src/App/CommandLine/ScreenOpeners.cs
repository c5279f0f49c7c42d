using Project.Game.Flow.Title;
using Project.Screen.MonsterDetail;
using Project.Screen.MonsterList;
using Tavix.Core;

namespace App.CommandLine;

/// <summary>
/// The screens <c>--open SCREEN</c> can show straight after start-up, by name: the title's own
/// (built as its buttons build them); the screen then opens over the title, so its back button leads there.
/// A few take a name after a colon ("monster:EnemyHotDog") and open a chain of screens, so that
/// back leads along it as it would in play.
/// </summary>
public static class ScreenOpeners
{
    /// <summary>The title's own screens, by the name given on the command line.</summary>
    private static readonly Dictionary<string, TitleDestination> Table = new(StringComparer.OrdinalIgnoreCase)
    {
        ["settings"] = TitleDestination.Settings,
        ["debug"] = TitleDestination.DebugMenu,
        ["restaurant"] = TitleDestination.Restaurant,
        ["bottles"] = TitleDestination.BottleSelection,
        ["monsters"] = TitleDestination.MonsterCatalogue,
    };

    /// <summary>Names that take an argument: the screens to open in turn, or null when the argument names nothing.</summary>
    private static readonly Dictionary<string, Func<string, IReadOnlyList<IScreenFactory>?>> WithArgument = new(StringComparer.OrdinalIgnoreCase)
    {
        // A monster's page by the catalogue's key (its id, "Christmas" and its variant), over the catalogue.
        ["monster"] = static key => MonsterCatalogue.FindByKey(key) is { } row
            ? new IScreenFactory[] { Open(TitleDestination.MonsterCatalogue), new MonsterDetailScreenFactory(row) }
            : null,
    };

    public static IEnumerable<string> Names => Table.Keys.Concat(WithArgument.Keys.Select(k => k + ":NAME")).Order(StringComparer.Ordinal);

    public static bool Knows(string name) => Table.ContainsKey(name) || Chain(name) is not null;

    /// <summary>The factory for <paramref name="name"/> (which <see cref="Knows"/> accepted); for a chain, its last screen.</summary>
    public static IScreenFactory Create(string name) => CreateAll(name)[^1];

    /// <summary>The screens to open in turn for <paramref name="name"/> (which <see cref="Knows"/> accepted).</summary>
    public static IReadOnlyList<IScreenFactory> CreateAll(string name) =>
        Table.TryGetValue(name, out var destination) ? new[] { Open(destination) }
        : Chain(name) ?? throw new ArgumentException("--open does not know " + name, nameof(name));

    private static IScreenFactory Open(TitleDestination destination) => TitleDestinationTable.Factories[destination]();

    private static IReadOnlyList<IScreenFactory>? Chain(string name)
    {
        var colon = name.IndexOf(':', StringComparison.Ordinal);
        return colon > 0 && WithArgument.TryGetValue(name[..colon], out var chain) ? chain(name[(colon + 1)..]) : null;
    }
}
