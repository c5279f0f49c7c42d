using Tavix.Core;

namespace Project.Game.Flow.Title;

/// <summary>
/// The screens the title screen can open, registered by whoever builds them. A button whose screen
/// is not registered stays hidden, so the title never offers a way to nowhere.
/// </summary>
public static class TitleDestinations
{
    private static readonly Dictionary<TitleDestination, Func<IScreenFactory>> Factories = new();

    public static void Register(TitleDestination destination, Func<IScreenFactory> factory) =>
        Factories[destination] = factory ?? throw new ArgumentNullException(nameof(factory));

    public static bool IsAvailable(TitleDestination destination) => Factories.ContainsKey(destination);

    /// <summary>Shows the destination's screen on top of the title (which the screen manager then disposes).</summary>
    public static void Open(TitleDestination destination)
    {
        if (!Factories.TryGetValue(destination, out var factory))
        {
            Env.Log.Warning("The title screen has no screen for " + destination + ".");
            return;
        }

        ScreenManager.Instance.Transit(factory(), false);
    }

    /// <summary>Forgets every registration (tests).</summary>
    public static void Clear() => Factories.Clear();
}
