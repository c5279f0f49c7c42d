using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// One shared texture for the interface: the font's glyphs along the top, a white block for plain
/// rectangles, then the rounded-rectangle masks and the smooth sprites as they first appear.
/// Everything the interface paints from it batches into one draw until a clip, a render target or
/// a picture that did not fit breaks the run. Pictures too big for it, pixel-art ones (which want
/// point sampling), and ones that keep changing keep their own textures. Once it is full, the
/// pictures no frame has asked for in a while make way for new ones, oldest first: a long
/// session passes many screens and animations, and each leaves pictures no later screen shows.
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

    /// <summary>Frames a picture must go unasked for before a new one may take its place (five seconds at 60 Hz).</summary>
    public const int IdleFrames = 300;

    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineTexture> refused = new(ReferenceEqualityComparer.Instance);

    /// <summary>Pictures that found no room, and the frame they were last refused: they ask again once more of the atlas may have gone idle.</summary>
    private readonly Dictionary<EngineTexture, long> noRoom = new(ReferenceEqualityComparer.Instance);
    private readonly ShelfPacker packer;

    /// <summary>Every place taken, in the order taken; the white block and the font are not among them and stay.</summary>
    private readonly List<AtlasSlot> slots = [];

    /// <summary>The atlas's pixels and smaller levels, kept so a new picture rebuilds only its own corner of each level.</summary>
    private readonly MipChain? levels;

    /// <summary>Rectangles written since the last <see cref="Commit"/>, whose smaller levels are stale.</summary>
    private readonly List<Rectangle> stale = [];

    private readonly Action<int, int, int, int, int, byte[]> writeLevel;
    private byte[] levelScratch = [];
    private Texture2D texture;
    private bool mipmapsStale;
    private long frame;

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

    /// <summary>Starts a frame: what it asks for (<see cref="Ensure"/>, <see cref="Touch"/>, <see cref="TryGet"/>) stays in the atlas for <see cref="IdleFrames"/> more.</summary>
    public void BeginFrame() => frame++;

    /// <summary>The frame count, for owners of reserved pictures that remember when the atlas had no room.</summary>
    public long Frame => frame;

    /// <summary>Puts <paramref name="picture"/> in the atlas (or refreshes it there) when it belongs there; call before <see cref="Commit"/>.</summary>
    public void Ensure(EngineTexture picture)
    {
        // Placed pictures first: they are nearly every call of a steady frame, and a placed one is
        // never among the refused or the roomless.
        if (entries.TryGetValue(picture, out var entry))
        {
            entry.Slot.LastUsed = frame;
            if (entry.Version == picture.Version)
            {
                return;
            }

            if (entry.Changes >= MaxChanges || picture.Width != entry.Slot.Region.Width || picture.Height != entry.Slot.Region.Height)
            {
                Release(entry.Slot);
                refused.Add(picture);
                return;
            }

            Upload(picture, entry.Slot.Region);
            entries[picture] = entry with { Version = picture.Version, Changes = entry.Changes + 1 };
            return;
        }

        if (refused.Contains(picture) || noRoom.TryGetValue(picture, out var refusedAt) && frame - refusedAt <= IdleFrames)
        {
            return;
        }

        if (!picture.Smooth || picture.Width > MaxPicture || picture.Height > MaxPicture)
        {
            refused.Add(picture);
            return;
        }

        if (!TryReserveFor(picture, out var slot))
        {
            noRoom[picture] = frame;
            return;
        }

        noRoom.Remove(picture);
        Upload(picture, slot.Region);
        entries.Add(picture, new Entry(slot, picture.Version, 0));
    }

    /// <summary>
    /// Keeps room for a picture made here that <see cref="Fill"/> will write later (before
    /// <see cref="Commit"/>); false when there is none, even after giving up idle pictures.
    /// <paramref name="evicted"/> runs if the atlas later takes the room back.
    /// </summary>
    public bool TryReserve(int width, int height, Action? evicted, out AtlasSlot slot)
    {
        slot = null!;
        if (width > MaxPicture || height > MaxPicture || !TryPlace(width, height, out var x, out var y))
        {
            return false;
        }

        slot = new AtlasSlot(new Rectangle(x, y, width, height), evicted) { LastUsed = frame };
        slots.Add(slot);
        return true;
    }

    // Its own method so the closure over the picture is made only when a place is reserved: a lambda
    // capturing a parameter of Ensure would be allocated on every call, every frame.
    private bool TryReserveFor(EngineTexture picture, out AtlasSlot slot) =>
        TryReserve(picture.Width, picture.Height, () => entries.Remove(picture), out slot);

    /// <summary>Marks a reserved picture as asked for this frame.</summary>
    public void Touch(AtlasSlot slot) => slot.LastUsed = frame;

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
            entry.Slot.LastUsed = frame;
            region = entry.Slot.Region;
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

    /// <summary>
    /// A place for a <paramref name="width"/> × <paramref name="height"/> picture; when there is
    /// none, pictures unasked for in <see cref="IdleFrames"/> are given up, the longest idle first,
    /// until one opens. Nothing asked for since is ever given up, so no quad of this frame or the
    /// last loses its picture.
    /// </summary>
    private bool TryPlace(int width, int height, out int x, out int y)
    {
        if (packer.TryPlace(width, height, out x, out y))
        {
            return true;
        }

        var idle = slots.FindAll(s => s.LastUsed < frame - IdleFrames);
        idle.Sort((a, b) => a.LastUsed.CompareTo(b.LastUsed));
        foreach (var slot in idle)
        {
            Release(slot);
            if (packer.TryPlace(width, height, out x, out y))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Gives a place back: its pixels are cleared (so the gap of whatever lands there next is clear
    /// and its smaller levels mix in nothing of the old picture) and its owner is told.
    /// </summary>
    private void Release(AtlasSlot slot)
    {
        var r = slot.Region;
        slots.Remove(slot);
        packer.Free((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        Fill(r, new byte[(int)r.Width * (int)r.Height * 4]);
        slot.Evicted?.Invoke();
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

    private readonly record struct Entry(AtlasSlot Slot, int Version, int Changes);
}
