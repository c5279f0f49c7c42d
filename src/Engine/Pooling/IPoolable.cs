namespace Engine.Pooling;

/// <summary>
/// A component that takes part in its object's reuse by a <see cref="SceneObjectPool"/>: it is told when
/// its object is parked (to drop what the last use left) and when it is taken out again (to start afresh,
/// as it would after <c>Awake</c>).
/// </summary>
public interface IPoolable
{
    /// <summary>The object has been switched off and parked; forget everything of its last use.</summary>
    void OnReturnedToPool();

    /// <summary>The object is placed and switched on again for a new use.</summary>
    void OnTakenFromPool();
}
