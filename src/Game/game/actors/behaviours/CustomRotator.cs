using System.Numerics;
using Engine;

namespace Project.Game.Actors.Behaviours;

/// <summary>
/// A steady spinner on the physics clock: (X, Y, Z) degrees of world Euler angles every physics
/// step, so its speed does not depend on the frame rate (Y = 2 is 100 degrees a second at 50
/// steps a second). It keeps its own running angles, so nothing else should turn the object.
/// </summary>
public sealed class CustomRotator : ScriptBehaviour
{
    public float X;
    public float Y;
    public float Z;

    public Vector3 addition;
    public Vector3 cur;

    protected override void Start()
    {
        addition = new Vector3(X, Y, Z);
        cur = Transform.EulerAngles;
    }

    protected override void FixedUpdate()
    {
        cur += addition;
        Transform.EulerAngles = cur;
    }
}
