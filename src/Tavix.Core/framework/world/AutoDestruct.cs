using System.Collections;
using Engine;
using Engine.Timing;

namespace Tavix.Core;

/// <summary>
/// Ends its object's life a while after it is switched on: destroys it, or only hides it so a pool
/// can show it again. Each time it is enabled the countdown starts from zero.
/// </summary>
public sealed class AutoDestruct : ScriptBehaviour
{
    [SerializeField]
    private float _lifeTime = 1.5f;

    [SerializeField]
    private bool _hideOnDestruct;

    /// <summary>Seconds of scaled time from enabling to the end.</summary>
    public float LifeTime
    {
        get => _lifeTime;
        set => _lifeTime = value;
    }

    /// <summary>Deactivate the object at the end instead of destroying it.</summary>
    public bool HideOnDestruct
    {
        get => _hideOnDestruct;
        set => _hideOnDestruct = value;
    }

    protected override void OnEnable()
    {
        StopAllRoutines();
        StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        yield return new WaitForSeconds(_lifeTime);
        if (_hideOnDestruct)
        {
            SceneObject.SetActive(false);
        }
        else
        {
            SceneObject.Destroy();
        }
    }
}
