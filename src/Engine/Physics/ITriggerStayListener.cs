namespace Engine.Physics;

/// <summary>A component that wants a call on every physics step while a collider stays inside a trigger volume.</summary>
public interface ITriggerStayListener
{
    void OnTriggerStay(Collider other);
}
