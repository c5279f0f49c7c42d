using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// One shared texture for the interface: the font's glyphs along the top, a white block for plain
/// rectangles, then the rounded-rectangle masks and the smooth sprites as they first appear.
/// Everything the interface paints from it batches into one draw until a clip, a render target or
/// a picture that did not fit breaks the run. Pictures too big for it, pixel-art ones (which want
/// point sampling), and ones that keep changing keep their own textures.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;

    /// <summary>Room around every entry, so mipmaps and bilinear filtering never pull in a neighbour.</summary>
    private const int Gap = 8;

    private const int MaxPicture = 512;
    private const int WhiteBlock = 8;

    /// <summary>A picture redrawn more often than this moves to its own texture: every change rebuilds the atlas's mipmaps.</summary>
    private const int MaxChanges = 2;

    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineTexture> refused = new(ReferenceEqualityComparer.Instance);
    private readonly ShelfPacker packer;

    /// <summary>The atlas's pixels and smaller levels, kept so a new picture rebuilds only its own corner of each level.</summary>
    private readonly MipChain? levels;

    /// <summary>Rectangles written since the last <see cref="Commit"/>, whose smaller levels are stale.</summary>
    private readonly List<Rectangle> stale = [];

    private readonly Action<int, int, int, int, int, byte[]> writeLevel;
    private byte[] levelScratch = [];
    private Texture2D texture;
    private bool mipmapsStale;

    public UiAtlas(RaylibFont font)
    {
        writeLevel = WriteLevel;
        levels = TextureLevelWriter.Available ? new MipChain(Size) : null;
        var pixels = levels?.Top ?? new byte[Size * Size * 4];
        var fontTexture = font.Font.Texture;
        var top = 0;
        if (fontTexture.Width <= Size && fontTexture.Height <= Size / 2)
        {
            CopyFont(fontTexture, pixels);
            FontPlaced = true;
            top = fontTexture.Height;
        }

        packer = new ShelfPacker(Size, Size, Gap, top);
        if (!packer.TryPlace(WhiteBlock, WhiteBlock, out var wx, out var wy))
        {
            throw new InvalidOperationException("The interface atlas has no room for its white block.");
        }

        for (var y = wy; y < wy + WhiteBlock; y++)
        {
            Array.Fill(pixels, (byte)255, (y * Size + wx) * 4, WhiteBlock * 4);
        }

        // The middle of the block, so filtering at its rim never reaches the transparent gap.
        White = new Rectangle(wx + 2, wy + 2, WhiteBlock - 4, WhiteBlock - 4);
        fixed (byte* data = pixels)
        {
            texture = RL.LoadTextureFromImage(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }

        RL.GenTextureMipmaps(ref texture);
        levels?.RebuildAll();
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public Texture2D Texture => texture;

    /// <summary>Whether the font's glyphs sit in the atlas at the same places as in the font's own texture.</summary>
    public bool FontPlaced { get; }

    /// <summary>A white area for plain rectangles.</summary>
    public Rectangle White { get; }

    /// <summary>Puts <paramref name="picture"/> in the atlas (or refreshes it there) when it belongs there; call before <see cref="Commit"/>.</summary>
    public void Ensure(EngineTexture picture)
    {
        if (refused.Contains(picture))
        {
            return;
        }

        if (entries.TryGetValue(picture, out var entry))
        {
            if (entry.Version == picture.Version)
            {
                return;
            }

            if (entry.Changes >= MaxChanges || picture.Width != entry.Region.Width || picture.Height != entry.Region.Height)
            {
                entries.Remove(picture);
                refused.Add(picture);
                return;
            }

            Upload(picture, entry.Region);
            entries[picture] = entry with { Version = picture.Version, Changes = entry.Changes + 1 };
            return;
        }

        if (!picture.Smooth || picture.Width > MaxPicture || picture.Height > MaxPicture || !packer.TryPlace(picture.Width, picture.Height, out var x, out var y))
        {
            refused.Add(picture);
            return;
        }

        var region = new Rectangle(x, y, picture.Width, picture.Height);
        Upload(picture, region);
        entries.Add(picture, new Entry(region, picture.Version, 0));
    }

    /// <summary>Places a picture made here (white RGBA, <paramref name="width"/> × <paramref name="height"/>) for good; false when there is no room.</summary>
    public bool TryAdd(int width, int height, ReadOnlySpan<byte> rgba, out Rectangle region)
    {
        if (!TryReserve(width, height, out region))
        {
            return false;
        }

        Fill(region, rgba);
        return true;
    }

    /// <summary>Keeps room for a picture made here that <see cref="Fill"/> will write later (before <see cref="Commit"/>); false when there is none.</summary>
    public bool TryReserve(int width, int height, out Rectangle region)
    {
        if (width > MaxPicture || height > MaxPicture || !packer.TryPlace(width, height, out var x, out var y))
        {
            region = default;
            return false;
        }

        region = new Rectangle(x, y, width, height);
        return true;
    }

    /// <summary>Writes the picture (white RGBA, the region's size) of a region from <see cref="TryReserve"/>.</summary>
    public void Fill(Rectangle region, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != (int)region.Width * (int)region.Height * 4)
        {
            throw new ArgumentException($"A {region.Width}×{region.Height} region wants {region.Width * region.Height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        Rlgl.DrawRenderBatchActive();
        fixed (byte* data = rgba)
        {
            RL.UpdateTextureRec(texture, region, data);
        }

        Stale(region, rgba);
    }

    /// <summary>Brings the mipmaps up to date after new or changed pictures; once per frame at most.</summary>
    public void Commit()
    {
        if (!mipmapsStale)
        {
            return;
        }

        // Quads already batched may use the atlas; they go out before its levels change.
        Rlgl.DrawRenderBatchActive();
        if (levels is null)
        {
            RL.GenTextureMipmaps(ref texture);
        }
        else
        {
            foreach (var r in stale)
            {
                levels.Rebuild((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, writeLevel);
            }

            stale.Clear();
        }

        mipmapsStale = false;
    }

    /// <summary>Where <paramref name="picture"/> lies in the atlas, if it is there and current.</summary>
    public bool TryGet(EngineTexture picture, out Rectangle region)
    {
        if (entries.TryGetValue(picture, out var entry) && entry.Version == picture.Version)
        {
            region = entry.Region;
            return true;
        }

        region = default;
        return false;
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            RL.UnloadTexture(texture);
            texture = default;
        }
    }

    private void Upload(EngineTexture picture, Rectangle region)
    {
        Rlgl.DrawRenderBatchActive();
        fixed (byte* data = picture.Pixels)
        {
            RL.UpdateTextureRec(texture, region, data);
        }

        Stale(region, picture.Pixels);
    }

    private void Stale(Rectangle region, ReadOnlySpan<byte> rgba)
    {
        if (levels is not null)
        {
            levels.Write((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height, rgba);
            stale.Add(region);
        }

        mipmapsStale = true;
    }

    /// <summary>Puts one level's recomputed rectangle on the GPU.</summary>
    private void WriteLevel(int level, int x, int y, int width, int height, byte[] pixels)
    {
        var bytes = width * height * 4;
        if (levelScratch.Length < bytes)
        {
            levelScratch = new byte[bytes];
        }

        var rows = levelScratch.AsSpan(0, bytes);
        levels!.CopyOut(level, x, y, width, height, rows);
        TextureLevelWriter.Write(texture.Id, level, x, y, width, height, rows);
    }

    /// <summary>Copies the font's glyph picture into the top of the atlas, row by row, as RGBA.</summary>
    private static void CopyFont(Texture2D fontTexture, byte[] pixels)
    {
        var image = RL.LoadImageFromTexture(fontTexture);
        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            for (var y = 0; y < image.Height; y++)
            {
                source.Slice(y * image.Width * 4, image.Width * 4).CopyTo(pixels.AsSpan(y * Size * 4));
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private readonly record struct Entry(Rectangle Region, int Version, int Changes);
}
