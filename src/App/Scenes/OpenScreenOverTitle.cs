using Engine;
using Project.Game.Flow.Title;
using Tavix.Core;

namespace App.Scenes;

/// <summary>
/// Waits for start-up to show the title screen, then opens one screen over it, as the title's own
/// button would; it removes itself once done.
/// </summary>
public sealed class OpenScreenOverTitle : ScriptBehaviour
{
    public Func<IScreenFactory>? factory;

    /// <summary>Screens to open one after the other instead (a chain such as the catalogue, then a monster's page).</summary>
    public Func<IReadOnlyList<IScreenFactory>>? factories;

    protected override void Update()
    {
        if ((factory is null && factories is null) || ScreenManager.Instance.CurrentModel is not TitleScreenView)
        {
            return;
        }

        foreach (var next in factories?.Invoke() ?? new[] { factory!() })
        {
            ScreenManager.Instance.Transit(next, false);
        }

        SceneObject.Destroy();
    }
}
