namespace Engine.Raylib.Rendering;

/// <summary>
/// Gathers one camera's opaque draws of small meshes by what they share — the mesh, the surface
/// values and the texture — so that each group can go out as one instanced call (<see cref="InstanceBatch"/>).
/// Groups come in the order their first member arrived (the nearest first, as the draws are
/// sorted), members keep their order inside a group. The arrays and the table are reused, so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class DrawGroups
{
    private readonly Dictionary<Key, int> groupOf = new();
    private readonly List<Key> keys = new();
    private int[] memberGroup = new int[64];
    private int[] members = new int[64];
    private int[] sorted = new int[64];
    private int[] starts = new int[65];
    private int count;

    public int GroupCount => keys.Count;

    public void Clear()
    {
        groupOf.Clear();
        keys.Clear();
        count = 0;
    }

    public void Add(Key key, int drawIndex)
    {
        if (!groupOf.TryGetValue(key, out var group))
        {
            group = keys.Count;
            groupOf.Add(key, group);
            keys.Add(key);
        }

        if (count == members.Length)
        {
            Array.Resize(ref members, count * 2);
            Array.Resize(ref memberGroup, count * 2);
            Array.Resize(ref sorted, count * 2);
        }

        members[count] = drawIndex;
        memberGroup[count] = group;
        count++;
    }

    /// <summary>Orders the members by group (a stable counting sort); call once after the last <see cref="Add"/>.</summary>
    public void Sort()
    {
        if (starts.Length < keys.Count + 1)
        {
            starts = new int[Math.Max(starts.Length * 2, keys.Count + 1)];
        }

        Array.Clear(starts, 0, keys.Count + 1);
        for (var i = 0; i < count; i++)
        {
            starts[memberGroup[i] + 1]++;
        }

        for (var g = 0; g < keys.Count; g++)
        {
            starts[g + 1] += starts[g];
        }

        // starts[g] is now where group g begins; fill forwards, then shift back to the starts.
        for (var i = 0; i < count; i++)
        {
            sorted[starts[memberGroup[i]]++] = members[i];
        }

        for (var g = keys.Count; g > 0; g--)
        {
            starts[g] = starts[g - 1];
        }

        starts[0] = 0;
    }

    public Key KeyOf(int group) => keys[group];

    /// <summary>The draw indices of <paramref name="group"/>, after <see cref="Sort"/>.</summary>
    public ReadOnlySpan<int> Members(int group) => sorted.AsSpan(starts[group], starts[group + 1] - starts[group]);

    public readonly record struct Key(Engine.Rendering.Mesh Mesh, SurfaceState Surface, uint Texture);
}
