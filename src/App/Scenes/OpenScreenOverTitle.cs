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

    protected override void Update()
    {
        if (factory is null || ScreenManager.Instance.CurrentModel is not TitleScreenView)
        {
            return;
        }

        ScreenManager.Instance.Transit(factory(), false);
        SceneObject.Destroy();
    }
}
