namespace Engine.Raylib.Rendering;

/// <summary>
/// Indices of one camera's draws in the order to draw them, smallest key first. The arrays grow
/// with the scene and are reused, so sorting a steady scene allocates nothing.
/// </summary>
internal sealed class DrawQueue
{
    private float[] keys = new float[64];
    private int[] items = new int[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(int drawIndex, float key)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref items, Count * 2);
        }

        keys[Count] = key;
        items[Count] = drawIndex;
        Count++;
    }

    public void Sort() => Array.Sort(keys, items, 0, Count);

    public int this[int i] => items[i];
}
