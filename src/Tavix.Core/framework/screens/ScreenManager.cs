namespace Tavix.Core;

/// <summary>
/// Decides which full screen is shown and keeps the history that Back and Root return along.
/// Only factories whose <see cref="IScreenFactory.History"/> is true go on the history; the current
/// screen is always disposed before the next one is built.
/// </summary>
public sealed class ScreenManager
{
    private static ScreenManager? instance;

    private Stack<IScreenFactory> factories = new();
    private Queue<IScreenFactory> queue = new();
    private IScreenFactory? currentFactory;
    private IModel? currentModel;

    /// <summary>The process-wide manager, made on first use.</summary>
    public static ScreenManager Instance => instance ??= new ScreenManager();

    /// <summary>The factory of the screen now shown, history or not.</summary>
    public IScreenFactory? CurrentFactory => currentFactory;

    /// <summary>What the current factory built; disposing it removes the screen.</summary>
    public IModel? CurrentModel => currentModel;

    /// <summary>The history, bottom first.</summary>
    public IReadOnlyList<IScreenFactory> HistoryStack => factories.Reverse().ToArray();

    public int QueueCount => queue.Count;

    /// <summary>Shows a new screen; with <paramref name="replace"/> the top of the history is dropped first.</summary>
    public void Transit(IScreenFactory screenFactory, bool replace)
    {
        ArgumentNullException.ThrowIfNull(screenFactory);
        if (replace && factories.Count > 0)
        {
            factories.Pop();
        }

        if (screenFactory.History)
        {
            factories.Push(screenFactory);
        }

        Instantiate(screenFactory);
    }

    public void Replace(IScreenFactory screenFactory) => Transit(screenFactory, true);

    /// <summary>Forgets the history and the queue, then shows <paramref name="screenFactory"/>.</summary>
    public void Reset(IScreenFactory screenFactory)
    {
        factories = new Stack<IScreenFactory>();
        queue = new Queue<IScreenFactory>();
        Transit(screenFactory, false);
    }

    /// <summary>Announces a screen for later; shows nothing.</summary>
    public void Enque(IScreenFactory screenFactory) => queue.Enqueue(screenFactory);

    /// <summary>The next announced screen, or with none announced the top of the history (left in place).</summary>
    public IScreenFactory Dequeue() => queue.Count > 0 ? queue.Dequeue() : factories.Peek();

    /// <summary>Returns to the previous history screen; with an empty history the current screen stays.</summary>
    public void Back()
    {
        if (currentFactory is { History: true } && factories.Count > 0)
        {
            factories.Pop();
        }

        if (factories.Count > 0)
        {
            Instantiate(factories.Peek());
        }
    }

    /// <summary>Returns to the bottom of the history and rebuilds it.</summary>
    public void Root()
    {
        while (factories.Count > 1)
        {
            factories.Pop();
        }

        Instantiate(factories.Peek());
    }

    /// <summary>Rebuilds the screen on top of the history.</summary>
    public void Reload() => Instantiate(factories.Peek());

    private void Instantiate(IScreenFactory screenFactory)
    {
        currentModel?.Dispose();
        currentFactory = screenFactory;
        currentModel = screenFactory.Instantiate();
    }
}
