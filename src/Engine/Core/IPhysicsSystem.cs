namespace Engine;

/// <summary>Advances rigid bodies by one fixed step, then reports that step's contacts and trigger events.</summary>
public interface IPhysicsSystem
{
    void Step(float deltaTime);

    void DeliverCallbacks();
}
