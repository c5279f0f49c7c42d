namespace Project.Services.Ads.Simulated;

/// <summary>Shows nothing: headless runs, where a panel simply runs out its time.</summary>
public sealed class NoAdPresenter : IAdPresenter
{
    public static NoAdPresenter Instance { get; } = new();

    public void Open(SimulatedAdPanel panel)
    {
    }

    public void Close(SimulatedAdPanel panel)
    {
    }
}
