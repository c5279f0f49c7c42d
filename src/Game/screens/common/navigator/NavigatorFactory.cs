using Tavix.Core;

namespace Project.Screen.Common.Navigator;

/// <summary>Loads a navigator bar into canvas slot 7, above the screens and below the popups.</summary>
public sealed class NavigatorFactory
{
    public const string Path = "Prefabs/Screen/Navigator/NavigatorView";
    public const int Slot = 7;

    public static NavigatorView CreateNavigatorView() =>
        ScreenLoader.Load<NavigatorView>(Path, Slot) ?? throw new InvalidOperationException(Path + " has no NavigatorView");

    public INavigator Instantiate() => CreateNavigatorView();
}
