using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A contact or trigger change waiting to be told to both sides; the normal pushes <see cref="A"/>. A side
/// marked quiet is not told (it was reused by a pool after the change and must not hear of its last use).
/// </summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity, bool QuietA = false, bool QuietB = false);
