namespace Engine.Physics;

/// <summary>
/// A component that wants to hear when a collider enters or leaves a trigger volume on its object, or when
/// its object's collider enters or leaves another object's trigger volume. Triggers never push.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
