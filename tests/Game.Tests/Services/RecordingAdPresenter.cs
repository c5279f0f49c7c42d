using Project.Services.Ads.Simulated;

namespace Game.Tests.Services;

/// <summary>Keeps what the simulated SDK asked the presenter to open and close.</summary>
internal sealed class RecordingAdPresenter : IAdPresenter
{
    public List<string> Trace { get; } = new();

    public void Open(SimulatedAdPanel panel) => Trace.Add("open " + panel.Title);

    public void Close(SimulatedAdPanel panel) => Trace.Add("close " + panel.Title);
}
