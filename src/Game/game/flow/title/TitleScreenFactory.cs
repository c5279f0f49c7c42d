using Tavix.Core;

namespace Project.Game.Flow.Title;

/// <summary>The title screen: the bottom of the history, so Root and Back lead here.</summary>
public sealed class TitleScreenFactory : IScreenFactory
{
    public const string Path = "Prefabs/Screen/Title/TitleScreenView";
    public const int Slot = 3;

    public bool History => true;

    public static TitleScreenView CreateTitleScreenView() =>
        ScreenLoader.Load<TitleScreenView>(Path, Slot) ?? throw new InvalidOperationException("Not found");

    public IModel Instantiate() => CreateTitleScreenView();
}
