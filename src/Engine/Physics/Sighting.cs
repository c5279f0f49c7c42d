using System.Numerics;

namespace Engine.Physics;

/// <summary>A pair the solver reported touching in a step, held until the step's pairs are put in pair order.</summary>
internal readonly record struct Sighting(PairKey Key, Collider A, Collider B, bool IsTrigger, Vector3 Point, Vector3 Normal, Vector3 Relative)
    : IComparable<Sighting>
{
    public int CompareTo(Sighting other) => Key.CompareTo(other.Key);
}
