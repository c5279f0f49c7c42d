using System.Numerics;
using Engine;

namespace Tavix.Core;

/// <summary>Spins its object by (X, Y, Z) degrees of world Euler angles every frame (so faster at higher frame rates).</summary>
public sealed class Rotator : ScriptBehaviour
{
    public float X;
    public float Y;
    public float Z;

    protected override void Update() => Transform.EulerAngles += new Vector3(X, Y, Z);
}
