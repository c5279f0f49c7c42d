using Engine.Rendering;

namespace Project.Services.CrossPromo;

/// <summary>
/// A short looping clip made by code: <see cref="FrameCount"/> frames, each painted by
/// <paramref name="paint"/> (frame index → picture) the first time it is shown and kept, shown at
/// <see cref="FrameRate"/>. Painting them one by one as they come up spreads the work over the
/// first loop; painting the whole clip at once held up the frame the clip first showed in by a
/// tenth of a second and more.
/// </summary>
public sealed class VideoClip
{
    private readonly Func<int, Texture> paint;
    private readonly Texture?[] frames;

    public VideoClip(string name, int frameCount, float frameRate, Func<int, Texture> paint)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frameCount, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameRate);
        Name = name;
        FrameCount = frameCount;
        FrameRate = frameRate;
        this.paint = paint ?? throw new ArgumentNullException(nameof(paint));
        frames = new Texture?[frameCount];
    }

    public string Name { get; }

    public int FrameCount { get; }

    public float FrameRate { get; }

    public double Length => FrameCount / (double)FrameRate;

    /// <summary>
    /// The picture of frame <paramref name="index"/> (wrapped into the loop). Safe to call from a
    /// thread painting ahead while the game shows the clip: whichever paints a frame first gives
    /// both the same picture.
    /// </summary>
    public Texture Frame(int index)
    {
        var wrapped = ((index % FrameCount) + FrameCount) % FrameCount;
        if (Volatile.Read(ref frames[wrapped]) is { } painted)
        {
            return painted;
        }

        var fresh = paint(wrapped);
        return Interlocked.CompareExchange(ref frames[wrapped], fresh, null) ?? fresh;
    }
}
