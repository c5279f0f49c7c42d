/*
 * Turns physics callbacks into text lines, appended in the order they arrive, so a test can
 * compare a whole history at once; a collision's start also keeps the Collision itself, while
 * exits and triggers leave only their line.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A listener that writes what it hears as "Enter:Other" lines, contacts and triggers alike.</summary>
public sealed class EventLog : Behaviour, ICollisionListener, ITriggerListener
{
    public List<string> Lines { get; } = new();

    public List<Collision> Collisions { get; } = new();

    public void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"CollisionEnter:{collision.SceneObject.Name}");
        Collisions.Add(collision);
    }

    public void OnCollisionExit(Collision collision) => Lines.Add($"CollisionExit:{collision.SceneObject.Name}");

    public void OnTriggerEnter(Collider other) => Lines.Add($"TriggerEnter:{other.SceneObject.Name}");

    public void OnTriggerExit(Collider other) => Lines.Add($"TriggerExit:{other.SceneObject.Name}");
}
