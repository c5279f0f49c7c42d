using Engine;
using Tavix.Core;

namespace Project.Services.Ads.Simulated.Panel;

/// <summary>
/// Draws the simulated ads on the application's canvas, in its front slot (the popups' slot), so the
/// panel covers every screen and takes the taps. A world without the interface's templates (a bare
/// headless run) gets no drawing and one warning; the ads still run their time.
/// </summary>
public sealed class CanvasAdPresenter : IAdPresenter
{
    /// <summary>The canvas slot drawn in front of all others.</summary>
    public const int Slot = 9;

    private AdPanelView? view;
    private bool unavailableLogged;

    public void Open(SimulatedAdPanel panel)
    {
        RemoveView();
        var resources = Env.World.Resources;
        if (!resources.Contains(AdPanelTemplate.Path))
        {
            resources.RegisterFactory(AdPanelTemplate.Path, () => AdPanelTemplate.Build(new UiKit(resources)));
        }

        try
        {
            view = ScreenLoader.Load<AdPanelView>(AdPanelTemplate.Path, Slot);
            view?.Bind(panel);
        }
        catch (InvalidOperationException e)
        {
            if (!unavailableLogged)
            {
                unavailableLogged = true;
                Env.Log.Warning("Simulated ads are not drawn: " + e.Message);
            }
        }
    }

    public void Close(SimulatedAdPanel panel) => RemoveView();

    /// <summary>Puts a short notice over the screen behind: the break was closed early and earned nothing.</summary>
    public void ClosedEarly(SimulatedAdPanel panel)
    {
        var resources = Env.World.Resources;
        if (!resources.Contains(AdNoticeTemplate.Path))
        {
            resources.RegisterFactory(AdNoticeTemplate.Path, () => AdNoticeTemplate.Build(new UiKit(resources)));
        }

        try
        {
            ScreenLoader.Load<AdNoticeView>(AdNoticeTemplate.Path, Slot);
        }
        catch (InvalidOperationException)
        {
            // No interface to draw on: the break was not drawn either.
        }
    }

    private void RemoveView()
    {
        if (view.Alive())
        {
            view!.SceneObject.Destroy();
        }

        view = null;
    }
}
