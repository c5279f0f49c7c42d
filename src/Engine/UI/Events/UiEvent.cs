namespace Engine.UI;

/// <summary>
/// A list of parameterless listeners that a control calls in the order they were added. Listeners
/// may add or remove listeners while being called; the change applies from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private Action[] calling = Array.Empty<Action>();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var count = listeners.Count;
        if (count == 0)
        {
            return;
        }

        if (calling.Length < count)
        {
            calling = new Action[Math.Max(count, calling.Length * 2)];
        }

        // Calls may be nested (a listener that clicks another button), so each call works on its own slice.
        var snapshot = calling;
        calling = Array.Empty<Action>();
        listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i]();
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            calling = snapshot;
        }
    }
}
