namespace Engine.Physics;

/// <summary>A component that wants a call on every physics step while its object keeps touching another collider.</summary>
public interface ICollisionStayListener
{
    void OnCollisionStay(Collision collision);
}
