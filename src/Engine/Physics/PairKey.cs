namespace Engine.Physics;

/// <summary>An unordered pair of solver shapes, stored smaller id first.</summary>
internal readonly record struct PairKey
{
    public PairKey(ulong a, ulong b)
    {
        First = Math.Min(a, b);
        Second = Math.Max(a, b);
    }

    public ulong First { get; }

    public ulong Second { get; }
}
