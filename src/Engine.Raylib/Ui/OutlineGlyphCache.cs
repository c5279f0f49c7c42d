using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// The outline rings of the glyphs in use, baked once per glyph, ring width and resolution into
/// the interface atlas (<see cref="OutlineBake"/>). An outlined letter then costs one quad for its
/// ring instead of eight or sixteen shifted copies, which under a software renderer was most of
/// the interface's fill. Rings that do not fit the atlas are drawn the old way by the caller.
/// </summary>
internal sealed unsafe class OutlineGlyphCache
{
    /// <summary>Wider rings (in font pixels) are rare and would take much of the atlas; they keep the copies.</summary>
    private const float MaxRadius = 40f;

    private const int MaxShrink = 4;

    /// <summary>Up to this many new rings in a frame are baked on the frame's thread; more (a screen opening) are shared out.</summary>
    private const int FewRings = 4;

    private readonly Dictionary<Key, Ring?> rings = new();

    /// <summary>Rings the atlas had no room for, and when: they ask again once more of it may have gone idle.</summary>
    private readonly Dictionary<Key, long> noRoom = new();
    private readonly List<Wanted> wanted = [];
    private readonly RaylibFont font;
    private readonly byte[] alpha;
    private readonly int stride;
    private float[] bakeScratch = [];
    private byte[] bakePixels = [];

    public OutlineGlyphCache(RaylibFont font)
    {
        this.font = font;
        var image = RL.LoadImageFromTexture(font.Font.Texture);
        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            stride = image.Width;
            alpha = new byte[image.Width * image.Height];
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            for (var i = 0; i < alpha.Length; i++)
            {
                alpha[i] = rgba[i * 4 + 3];
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>The key of glyph <paramref name="glyph"/>'s ring for text of <paramref name="size"/> with an outline <paramref name="thickness"/> wide (screen pixels).</summary>
    public static Key KeyOf(int glyph, float size, float thickness, int baseSize)
    {
        var scale = size / baseSize;
        var radius = thickness / scale;

        // A quarter of a font pixel is far below a screen pixel at any size that shrinks the font.
        var quarters = (int)MathF.Round(radius * 4f);
        var shrink = Math.Clamp((int)(1f / scale), 1, MaxShrink);
        return new Key(glyph, quarters, OutlineBake.StepFor(thickness), shrink);
    }

    /// <summary>
    /// Places the ring of <paramref name="key"/> in <paramref name="atlas"/> unless it is there (or
    /// was refused); its picture is baked by <see cref="BakeWanted"/>, which must run before the
    /// atlas's commit. Rings are placed in the order asked for, so the atlas's layout does not
    /// depend on how the baking is shared out.
    /// </summary>
    public void Want(Key key, UiAtlas atlas)
    {
        if (rings.TryGetValue(key, out var known))
        {
            if (known is { } ring)
            {
                atlas.Touch(ring.Slot);
            }

            return;
        }

        if (noRoom.TryGetValue(key, out var refusedAt) && atlas.Frame - refusedAt <= UiAtlas.IdleFrames)
        {
            return;
        }

        var radius = key.Quarters / 4f;
        var source = font.PaddedSource(key.Glyph);
        var box = ((int)source.X, (int)source.Y, (int)source.Width, (int)source.Height);
        var (width, height) = OutlineBake.SizeOf(box, radius, key.Shrink);
        if (radius > MaxRadius || box.Item3 <= 0 || box.Item4 <= 0)
        {
            rings.Add(key, null);
            return;
        }

        if (!TryReserve(key, width, height, atlas, out var slot))
        {
            noRoom[key] = atlas.Frame;
            return;
        }

        noRoom.Remove(key);
        rings.Add(key, new Ring(slot.Region, OutlineBake.MarginFor(radius), key.Shrink, radius, slot));
        wanted.Add(new Wanted(key, box, slot.Region));
    }

    // Its own method so the closure over the key is made only when a ring is placed: a lambda
    // capturing a parameter of Want would be allocated on every call, every frame.
    private bool TryReserve(Key key, int width, int height, UiAtlas atlas, out AtlasSlot slot) =>
        atlas.TryReserve(width, height, () => rings.Remove(key), out slot);

    /// <summary>
    /// Bakes the rings placed since the last call side by side on the thread pool (a screen that
    /// opens brings dozens: about 30 ms in a row under a software renderer) and writes them into
    /// <paramref name="atlas"/>.
    /// </summary>
    public void BakeWanted(UiAtlas atlas)
    {
        if (wanted.Count == 0)
        {
            return;
        }

        if (wanted.Count <= FewRings)
        {
            BakeHere(atlas);
            return;
        }

        var baked = BakeInParallel();
        for (var i = 0; i < wanted.Count; i++)
        {
            atlas.Fill(wanted[i].Region, baked[i]);
        }

        wanted.Clear();
    }

    /// <summary>
    /// Bakes the few rings a steady screen brings (a counter's next digit) on this thread, in
    /// buffers kept from one call to the next: the thread pool's hand-off and a fresh picture per
    /// ring were about 37 KB of garbage for one letter.
    /// </summary>
    private void BakeHere(UiAtlas atlas)
    {
        foreach (var w in wanted)
        {
            var radius = w.Key.Quarters / 4f;
            var scratch = Grown(ref bakeScratch, OutlineBake.ScratchLength(w.Box, radius, w.Key.Shrink));
            var pixels = Grown(ref bakePixels, (int)w.Region.Width * (int)w.Region.Height * 4);
            OutlineBake.Bake(alpha, stride, w.Box, radius, w.Key.Step, w.Key.Shrink, scratch, pixels);
            atlas.Fill(w.Region, pixels);
        }

        wanted.Clear();
    }

    private static Span<T> Grown<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length)
        {
            // Twice the need, so a larger letter later seldom grows it again.
            buffer = new T[length * 2];
        }

        return buffer.AsSpan(0, length);
    }

    // Its own method because the closure's locals are made where they are declared: in BakeWanted
    // they were made on every call, before the early return, 32 B every frame.
    private byte[][] BakeInParallel()
    {
        var baked = new byte[wanted.Count][];
        Parallel.For(0, wanted.Count, i =>
        {
            var w = wanted[i];
            baked[i] = OutlineBake.Bake(alpha, stride, w.Box, w.Key.Quarters / 4f, w.Key.Step, w.Key.Shrink, out _, out _);
        });
        return baked;
    }

    /// <summary>The baked ring for <paramref name="key"/>, if it is in the atlas.</summary>
    public bool TryGet(Key key, out Ring ring)
    {
        if (rings.TryGetValue(key, out var found) && found is { } r)
        {
            ring = r;
            return true;
        }

        ring = default;
        return false;
    }

    private readonly record struct Wanted(Key Key, (int X, int Y, int Width, int Height) Box, Rectangle Region);

    public readonly record struct Key(int Glyph, int Quarters, int Step, int Shrink);

    /// <summary>Where a ring lies in the atlas; <see cref="Margin"/> font pixels of it lie outside the glyph's padded box on each side.</summary>
    public readonly record struct Ring(Rectangle Region, int Margin, int Shrink, float Radius, AtlasSlot Slot);
}
