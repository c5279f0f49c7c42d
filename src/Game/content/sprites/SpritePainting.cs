using System.Diagnostics.CodeAnalysis;
using Engine.Rendering.Ui;

namespace Project.Content.Sprites;

/// <summary>
/// The painted sprites of one set of resources, each painted once by whichever thread wants it
/// first. Painting is plain arithmetic on the sprite's own pixels, so the ones not yet asked for
/// can be painted on a background thread while the splash is up: the first title used to paint
/// its dozen icons inside its own frame. A sprite the game asks for while it is being painted
/// behind waits for that painting instead of starting another, and the picture is the same
/// whichever thread painted it.
/// </summary>
public sealed class SpritePainting
{
    private readonly List<Lazy<Sprite>> sprites = new();
    private readonly Lock gate = new();

    /// <summary>How many sprites are painted so far.</summary>
    public int Painted
    {
        get
        {
            lock (gate)
            {
                return sprites.Count(s => s.IsValueCreated);
            }
        }
    }

    /// <summary>Takes on <paramref name="paint"/>; the returned factory hands out its one picture.</summary>
    public Func<object> Add(Func<Sprite> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var sprite = new Lazy<Sprite>(paint, LazyThreadSafetyMode.ExecutionAndPublication);
        lock (gate)
        {
            sprites.Add(sprite);
        }

        return () => sprite.Value;
    }

    /// <summary>Paints, in the order they were added, every sprite not painted yet, on a background thread.</summary>
    [SuppressMessage("Design", "CA1031", Justification = "A painter that fails throws again, on the game thread, when its sprite is loaded.")]
    public Task PaintRestInBackground()
    {
        Lazy<Sprite>[] waiting;
        lock (gate)
        {
            waiting = sprites.Where(s => !s.IsValueCreated).ToArray();
        }

        return Task.Factory.StartNew(
            () =>
            {
                foreach (var sprite in waiting)
                {
                    try
                    {
                        _ = sprite.Value;
                    }
                    catch (Exception)
                    {
                        // Lazy keeps the failure; loading the sprite reports it where it is wanted.
                    }
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }
}
