namespace Engine.Navigation;

/// <summary>
/// A binary min-heap of cell numbers keyed by priority, with each cell's place in the heap kept
/// in a shared array so a cell already waiting can have its priority lowered in place.
/// </summary>
internal sealed class CellHeap
{
    private readonly int[] cells;
    private readonly float[] keys;
    private readonly int[] positions;

    /// <param name="capacity">The number of cells on the surface (a cell is never in the heap twice).</param>
    /// <param name="positions">Per cell: its index in the heap, or -1; shared with the search, which resets it for cells it has not seen.</param>
    public CellHeap(int capacity, int[] positions)
    {
        cells = new int[capacity];
        keys = new float[capacity];
        this.positions = positions;
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        var i = Count++;
        cells[i] = cell;
        keys[i] = key;
        positions[cell] = i;
        SiftUp(i);
    }

    public int Pop()
    {
        var top = cells[0];
        positions[top] = -1;
        Count--;
        if (Count > 0)
        {
            Move(Count, 0);
            SiftDown(0);
        }

        return top;
    }

    public void Decrease(int cell, float key)
    {
        var i = positions[cell];
        keys[i] = key;
        SiftUp(i);
    }

    private void SiftUp(int i)
    {
        var cell = cells[i];
        var key = keys[i];
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (keys[up] <= key)
            {
                break;
            }

            Move(up, i);
            i = up;
        }

        Place(i, cell, key);
    }

    private void SiftDown(int i)
    {
        var cell = cells[i];
        var key = keys[i];
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && keys[child + 1] < keys[child])
            {
                child++;
            }

            if (keys[child] >= key)
            {
                break;
            }

            Move(child, i);
            i = child;
        }

        Place(i, cell, key);
    }

    private void Move(int from, int to) => Place(to, cells[from], keys[from]);

    private void Place(int i, int cell, float key)
    {
        cells[i] = cell;
        keys[i] = key;
        positions[cell] = i;
    }
}
