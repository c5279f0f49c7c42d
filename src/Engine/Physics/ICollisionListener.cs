namespace Engine.Physics;

/// <summary>
/// A component that wants to hear when its object starts and stops touching another solid collider.
/// Calls arrive after the physics step that found the change, on every enabled listener of both objects.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);

    void OnCollisionExit(Collision collision);
}
