using Engine;
using Engine.Rendering;

namespace Project.Content.Screens;

/// <summary>
/// Clears the street's fog while a showcase set is up, so the model on the stand keeps its own
/// colours (a locked bottle reads dark, not misty), and gives the fog back when the set goes.
/// </summary>
internal sealed class ShowcaseAir : Behaviour
{
    private bool fogWas;
    private bool cleared;

    protected override void OnEnable()
    {
        var settings = World!.RenderSettings();
        fogWas = settings.Fog;
        settings.Fog = false;
        cleared = true;
    }

    protected override void OnDisable()
    {
        if (cleared)
        {
            World!.RenderSettings().Fog = fogWas;
            cleared = false;
        }
    }
}
