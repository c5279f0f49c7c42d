using Tavix.Core;

namespace Project.Screen.Win;

/// <summary>Builds the win screen over the stage; the stage calls it directly, so it never enters the history.</summary>
public sealed class WinScreenFactory : IScreenFactory
{
    public const string Path = "Prefabs/Screen/Win/WinScreenView";
    public const int Slot = 3;

    private readonly WinScreenContext context;

    public WinScreenFactory(WinScreenContext context)
    {
        this.context = context ?? throw new ArgumentNullException(nameof(context));
    }

    public bool History => false;

    public IModel Instantiate()
    {
        var view = ScreenLoader.Load<WinScreenView>(Path, Slot)
            ?? throw new InvalidOperationException(Path + " has no WinScreenView");
        var model = new WinScreenModel(context);
        model.Disposables.Add(new WinScreenPresenter(model, view));
        return model;
    }
}
