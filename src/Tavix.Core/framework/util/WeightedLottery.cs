namespace Tavix.Core;

/// <summary>
/// Draws items with probabilities proportional to their weights, with replacement.
/// </summary>
public static class WeightedLottery
{
    /// <summary>The seed that asks for the engine's global random source instead of a seeded one.</summary>
    public const int Unseeded = -1;

    /// <summary>
    /// Weights this close compare as equal when sorting, so near-equal weights keep no particular order.
    /// </summary>
    private const float SortResolution = 100000f;

    /// <summary>
    /// Returns <paramref name="count"/> items drawn from <paramref name="tuples"/>. The caller's list is
    /// sorted in place by descending weight. A <paramref name="seed"/> of <see cref="Unseeded"/> draws from
    /// the engine's global random source; any other seed repeats the same draws for the same entries.
    /// </summary>
    public static List<T> GetList<T>(List<(float weight, T item)> tuples, int count, int seed)
    {
        ArgumentNullException.ThrowIfNull(tuples);
        var seeded = seed == Unseeded ? null : new Random(seed);
        if (tuples.Count == 0)
        {
            Env.Log.Warning("Lottery can't choose anything because tuples are empty.");
            return new List<T>();
        }

        SortByDescendingWeight(tuples);
        var total = TotalWeight(tuples);
        var result = new List<T>(Math.Max(count, 0));
        if (count <= 0)
        {
            return result;
        }

        // Without a positive total no draw can ever land on an entry, and the loop below would spin forever.
        if (!(total > 0f) || float.IsInfinity(total))
        {
            Env.Log.Warning("Lottery can't choose anything because the weights do not add up to a positive total.");
            return result;
        }

        while (result.Count < count)
        {
            var r = Draw(seeded, total);
            if (TryPickFromSorted(tuples, r, out var item))
            {
                result.Add(item);
            }
        }

        return result;
    }

    /// <summary>
    /// Walks the sorted entries, spending <paramref name="r"/> on each weight in turn, and picks the entry
    /// it runs out on. Fails when r reaches past the last entry (a draw of exactly the total, or a rounding
    /// remainder); the caller then draws again.
    /// </summary>
    internal static bool TryPickFromSorted<T>(List<(float weight, T item)> sorted, float r, out T item)
    {
        for (var i = 0; i < sorted.Count; i++)
        {
            var entry = sorted[i];
            if (r < entry.weight)
            {
                item = entry.item;
                return true;
            }

            r -= entry.weight;
        }

        item = default!;
        return false;
    }

    private static void SortByDescendingWeight<T>(List<(float weight, T item)> tuples) =>
        tuples.Sort(static (a, b) => (int)((b.weight - a.weight) * SortResolution));

    private static float TotalWeight<T>(List<(float weight, T item)> tuples)
    {
        var total = 0f;
        for (var i = 0; i < tuples.Count; i++)
        {
            total += tuples[i].weight;
        }

        return total;
    }

    private static float Draw(Random? seeded, float total) =>
        seeded is null ? Env.Random.Range(0f, total) : (float)(seeded.NextDouble() * total);
}
