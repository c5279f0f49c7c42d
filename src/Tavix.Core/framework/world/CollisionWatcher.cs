/*
 * Turns the engine's trigger callbacks into two R3 streams: each enter or exit is pushed to
 * whoever is subscribed at that moment, with no replay for later subscribers.
 */
using Engine;
using Engine.Physics;
using R3;

namespace Tavix.Core;

/// <summary>Reports the colliders that enter and leave this object's trigger volume as streams.</summary>
public sealed class CollisionWatcher : ScriptBehaviour, ITriggerListener
{
    private readonly Subject<Collider> triggerEnterEvent = new();
    private readonly Subject<Collider> triggerExitEvent = new();

    public Observable<Collider> TriggerEnterEvent => triggerEnterEvent;

    public Observable<Collider> TriggerExitEvent => triggerExitEvent;

    public void OnTriggerEnter(Collider other) => triggerEnterEvent.OnNext(other);

    public void OnTriggerExit(Collider other) => triggerExitEvent.OnNext(other);

    protected override void OnDestroy()
    {
        // Disposing an R3 subject also completes its subscribers, so both streams end with the
        // component.
        triggerEnterEvent.Dispose();
        triggerExitEvent.Dispose();
    }
}
