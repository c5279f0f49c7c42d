using Engine.Rendering;

namespace Project.Services.CrossPromo;

/// <summary>
/// A short looping clip made by code: <see cref="FrameCount"/> frames painted on first use by
/// <paramref name="paint"/> (frame index → picture) and kept, shown at <see cref="FrameRate"/>.
/// </summary>
public sealed class VideoClip
{
    private readonly Func<int, Texture> paint;
    private Texture[]? frames;

    public VideoClip(string name, int frameCount, float frameRate, Func<int, Texture> paint)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frameCount, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameRate);
        Name = name;
        FrameCount = frameCount;
        FrameRate = frameRate;
        this.paint = paint ?? throw new ArgumentNullException(nameof(paint));
    }

    public string Name { get; }

    public int FrameCount { get; }

    public float FrameRate { get; }

    public double Length => FrameCount / (double)FrameRate;

    /// <summary>The picture of frame <paramref name="index"/> (wrapped into the loop).</summary>
    public Texture Frame(int index)
    {
        frames ??= Enumerable.Range(0, FrameCount).Select(paint).ToArray();
        return frames[((index % FrameCount) + FrameCount) % FrameCount];
    }
}
