namespace Project.Services.Ads.Simulated;

/// <summary>
/// Draws the simulated ad panel. The panel's state (kind, texts, seconds left) is read every frame
/// while it is open; the presenter's close or skip button calls <see cref="SimulatedAdPanel.Close"/>.
/// </summary>
public interface IAdPresenter
{
    void Open(SimulatedAdPanel panel);

    void Close(SimulatedAdPanel panel);

    /// <summary>A sponsored break was closed before its end: the screen behind should say nothing was earned.</summary>
    void ClosedEarly(SimulatedAdPanel panel)
    {
    }
}
