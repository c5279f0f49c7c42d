/*
 * Calls listeners with one value from a copy of the list held in a reusable buffer, so a listener
 * removed midway is still called in that pass.
 */
namespace Engine.UI;

/// <summary>A list of listeners that receive a value (a toggle's state, a slider's value), called in the order they were added.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] calling = Array.Empty<Action<T>>();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var count = listeners.Count;
        if (count == 0)
        {
            return;
        }

        if (calling.Length < count)
        {
            calling = new Action<T>[Math.Max(count, calling.Length * 2)];
        }

        var snapshot = calling;
        // Emptying the field makes a nested Invoke allocate its own buffer instead of overwriting
        // the slots this loop still reads.
        calling = Array.Empty<Action<T>>();
        listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i](value);
            }
        }
        finally
        {
            // Runs even when a listener throws, and keeps the idle buffer from holding removed
            // listeners alive.
            Array.Clear(snapshot, 0, count);
            calling = snapshot;
        }
    }
}
