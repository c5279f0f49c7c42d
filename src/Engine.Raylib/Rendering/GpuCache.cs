namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine objects, made on first use, remade when the object's version changes,
/// and released once nothing has drawn them for a while, so that meshes and textures made and
/// dropped during play do not pile up in video memory.
/// </summary>
internal sealed class GpuCache<TKey, TValue> : IDisposable
    where TKey : class
    where TValue : struct
{
    private const long EvictAfterFrames = 600;
    private const long SweepEveryFrames = 300;

    private readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Func<TKey, TValue> create;
    private readonly Action<TValue> release;
    private long frame;

    public GpuCache(Func<TKey, TValue> create, Action<TValue> release)
    {
        this.create = create;
        this.release = release;
    }

    public int Count => entries.Count;

    /// <summary>Copies made so far (first uses and remakes), and the stopwatch ticks making them took.</summary>
    public (long Made, long Ticks) Making { get; private set; }

    public TValue Get(TKey key, int version)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            if (entry.Version == version)
            {
                entry.LastUsed = frame;
                return entry.Value;
            }

            release(entry.Value);
            entry.Value = Make(key);
            entry.Version = version;
            entry.LastUsed = frame;
            return entry.Value;
        }

        var made = new Entry { Value = Make(key), Version = version, LastUsed = frame };
        entries.Add(key, made);
        return made.Value;
    }

    private TValue Make(TKey key)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var value = create(key);
        Making = (Making.Made + 1, Making.Ticks + System.Diagnostics.Stopwatch.GetTimestamp() - start);
        return value;
    }

    /// <summary>Counts a frame and, now and then, lets go of copies nothing has used lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
            {
                release(entry.Value);
                entries.Remove(key);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            release(entry.Value);
        }

        entries.Clear();
    }

    private sealed class Entry
    {
        public TValue Value;
        public int Version;
        public long LastUsed;
    }
}
