namespace Engine.Physics;

/// <summary>An unordered pair of solver shapes, stored smaller id first.</summary>
internal readonly record struct PairKey : IComparable<PairKey>
{
    public PairKey(ulong a, ulong b)
    {
        First = Math.Min(a, b);
        Second = Math.Max(a, b);
    }

    public ulong First { get; }

    public ulong Second { get; }

    /// <summary>Orders pairs by their first shape, then their second.</summary>
    public int CompareTo(PairKey other)
    {
        var first = First.CompareTo(other.First);
        return first != 0 ? first : Second.CompareTo(other.Second);
    }
}
