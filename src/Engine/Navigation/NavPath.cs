using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The corners of a path, first to last. The buffer only grows (when a longer path comes), so
/// finding paths again and again in play does not allocate.
/// </summary>
public sealed class NavPath
{
    private Vector3[] corners = new Vector3[16];

    public int Count { get; private set; }

    public Vector3 this[int index] => (uint)index < (uint)Count ? corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, Count);

    public void Clear() => Count = 0;

    internal void Add(Vector3 corner)
    {
        if (Count == corners.Length)
        {
            Array.Resize(ref corners, corners.Length * 2);
        }

        corners[Count++] = corner;
    }

    internal void SetLast(Vector3 corner) => corners[Count - 1] = corner;

    internal void CopyFrom(NavPath other)
    {
        Count = 0;
        for (var i = 0; i < other.Count; i++)
        {
            Add(other.corners[i]);
        }
    }
}
