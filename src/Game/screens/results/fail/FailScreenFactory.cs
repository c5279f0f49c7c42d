using Tavix.Core;

namespace Project.Screen.Fail;

/// <summary>Builds the fail screen over the lost stage; the view itself stands for the screen.</summary>
public sealed class FailScreenFactory : IScreenFactory
{
    public const string Path = "Prefabs/Screen/Fail/FailScreenView";
    public const int Slot = 3;

    private readonly FailScreenContext context;

    public FailScreenFactory(FailScreenContext context)
    {
        this.context = context ?? throw new ArgumentNullException(nameof(context));
    }

    public bool History => false;

    public IModel Instantiate()
    {
        var view = ScreenLoader.Load<FailScreenView>(Path, Slot)
            ?? throw new InvalidOperationException(Path + " has no FailScreenView");
        view.context = context;
        return view;
    }
}
