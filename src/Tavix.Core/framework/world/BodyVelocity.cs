using System.Numerics;
using Engine.Physics;

namespace Tavix.Core;

/// <summary>A rigid body's linear and angular velocity at the moment the world was paused.</summary>
public readonly record struct BodyVelocity(Vector3 Velocity, Vector3 AngularVelocity)
{
    public static BodyVelocity Of(RigidBody body) => new(body.Velocity, body.AngularVelocity);
}
