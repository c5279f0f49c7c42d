namespace Tavix.Core;

/// <summary>Random picks and shuffles over sequences.</summary>
public static class EnumerableExtensions
{
    /// <summary>One element of <paramref name="list"/>, chosen uniformly with the engine's global random source.</summary>
    public static T RandomPick<T>(this IReadOnlyList<T> list)
    {
        EnsureNotEmpty(list);
        return list[Env.Random.Range(0, list.Count)];
    }

    /// <summary>One element of <paramref name="list"/>, chosen uniformly with <paramref name="random"/>.</summary>
    public static T RandomPick<T>(this IReadOnlyList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        EnsureNotEmpty(list);
        return list[random.Next(list.Count)];
    }

    /// <summary>
    /// A new array holding the items of <paramref name="sequence"/> in random order (Fisher–Yates, so
    /// every order is equally likely). The sequence itself is left as it was.
    /// </summary>
    public static T[] Shuffle<T>(this IEnumerable<T> sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        var items = sequence.ToArray();
        for (var k = items.Length - 1; k > 0; k--)
        {
            var j = Env.Random.Range(0, k + 1);
            if (j != k)
            {
                (items[j], items[k]) = (items[k], items[j]);
            }
        }

        return items;
    }

    private static void EnsureNotEmpty<T>(IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new ArgumentException("Cannot pick from an empty list.", nameof(list));
        }
    }
}
