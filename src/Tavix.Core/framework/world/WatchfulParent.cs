using Engine;

namespace Tavix.Core;

/// <summary>
/// Tells the components below it that implement <see cref="IWatchfulChild"/> (its own included,
/// inactive ones too) that it is being destroyed, in hierarchy order, while they are still in place.
/// </summary>
public sealed class WatchfulParent : ScriptBehaviour
{
    protected override void OnDestroy()
    {
        foreach (var child in SceneObject.GetComponentsInChildren<IWatchfulChild>(includeInactive: true))
        {
            child.OnParentDestroy();
        }
    }
}
