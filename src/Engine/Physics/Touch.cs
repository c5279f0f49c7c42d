using System.Numerics;

namespace Engine.Physics;

/// <summary>Two colliders known to be touching (or overlapping, for triggers), and when that was last seen.</summary>
internal struct Touch
{
    public PairKey Key;
    public Collider A;
    public Collider B;
    public bool IsTrigger;
    public int FirstSeenStep;
    public int LastSeenStep;
    public Vector3 Point;
    public Vector3 Normal;
}
