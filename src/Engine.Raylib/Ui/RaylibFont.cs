using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering.Ui;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// The game's font on the GPU. A TrueType file is rasterised once at a large size and scaled
/// down when drawn, so big bold titles stay crisp; mipmaps keep small text smooth. Measuring
/// and drawing use the same glyph advances, so layout matches what appears on screen.
/// Needs an open window.
/// </summary>
public sealed class RaylibFont : IFontMetrics, IDisposable
{
    public const int DefaultBaseSize = 96;

    /// <summary>Line height as a multiple of the font size: room for accents above and descenders below.</summary>
    private const float LineHeightRatio = 1.2f;

    private readonly Dictionary<char, int> glyphIndex = new();
    private readonly int[] latinIndex = new int[256];
    private readonly float[] advances;
    private readonly int fallbackGlyph;
    private readonly float spacing;
    private bool disposed;

    private RaylibFont(Font font, bool builtIn, string? path)
    {
        Font = font;
        IsBuiltIn = builtIn;
        Path = path;
        advances = new float[font.GlyphCount];
        Array.Fill(latinIndex, -1);
        ReadGlyphs();
        fallbackGlyph = Lookup('?') is var q and >= 0 ? q : 0;

        // The built-in bitmap font has no spacing in its advances; Raylib adds a tenth of the size.
        spacing = builtIn ? 0.1f : 0f;
    }

    public Font Font { get; }

    public bool IsBuiltIn { get; }

    /// <summary>The file it came from, or none for the built-in font.</summary>
    public string? Path { get; }

    /// <summary>Loads the chosen file with the game's code points; any failure falls back to the built-in font.</summary>
    public static RaylibFont Load(FontChoice choice, Log? log = null, int baseSize = DefaultBaseSize)
    {
        if (choice.Path is null)
        {
            return BuiltIn();
        }

        // The native loader crashes on a damaged file and blocks on a pipe; never hand it one.
        if (FontFileCheck.Problem(choice.Path) is { } problem)
        {
            log?.Warning($"The font {choice.Path} cannot be used because {problem}; using the built-in font.");
            return BuiltIn();
        }

        var codePoints = FontCodePoints.Game.ToArray();
        var font = RL.LoadFontEx(choice.Path, baseSize, codePoints, codePoints.Length);
        if (!RL.IsFontValid(font) || font.Texture.Id == RL.GetFontDefault().Texture.Id)
        {
            log?.Warning($"The font {choice.Path} could not be loaded; using the built-in font.");
            return BuiltIn();
        }

        RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(font.Texture, TextureWrap.Clamp);
        log?.Info($"Font: {choice.Path} ({choice.Source}).");
        return new RaylibFont(font, builtIn: false, choice.Path);
    }

    public static RaylibFont BuiltIn() => new(RL.GetFontDefault(), builtIn: true, path: null);

    public float Advance(char c, float size)
    {
        if (c == '\n')
        {
            return 0f;
        }

        return (advances[GlyphOf(c)] + spacing * Font.BaseSize) * size / Font.BaseSize;
    }

    public float LineHeight(float size) => size * LineHeightRatio;

    /// <summary>Draws one line's characters with the line box's top-left corner at <paramref name="position"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color tint) => DrawLine(text, position, size, tint, Font.Texture);

    /// <summary>
    /// Draws one line from <paramref name="glyphs"/>: the font's own texture, or an atlas that
    /// holds a copy of it at the same place (its top-left corner).
    /// </summary>
    public unsafe void DrawLine(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color tint, Texture2D glyphs)
    {
        var scale = size / Font.BaseSize;
        var padding = Font.GlyphPadding;
        var x = position.X;
        var y = position.Y + size * (LineHeightRatio - 1f) * 0.5f;
        foreach (var c in text)
        {
            var index = GlyphOf(c);
            if (c != ' ' && c != '\t')
            {
                var glyph = Font.Glyphs[index];
                var rec = Font.Recs[index];
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
                var destination = new Rectangle(
                    x + (glyph.OffsetX - padding) * scale,
                    y + (glyph.OffsetY - padding) * scale,
                    source.Width * scale,
                    source.Height * scale);
                RL.DrawTexturePro(glyphs, source, destination, Vector2.Zero, 0f, tint);
            }

            x += (advances[index] + spacing * Font.BaseSize) * scale;
        }
    }

    /// <summary>The glyph drawn for <paramref name="c"/> (the fallback one when the font lacks it).</summary>
    internal int GlyphIndex(char c) => GlyphOf(c);

    /// <summary>How far the pen moves after glyph <paramref name="index"/>, in the font's own pixels.</summary>
    internal float AdvanceAt(int index) => advances[index] + spacing * Font.BaseSize;

    /// <summary>Where glyph <paramref name="index"/> lies in the font's picture, with its padding.</summary>
    internal unsafe Rectangle PaddedSource(int index)
    {
        var rec = Font.Recs[index];
        var padding = Font.GlyphPadding;
        return new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
    }

    /// <summary>The top-left corner of glyph <paramref name="index"/>'s padded box from the pen, in the font's own pixels.</summary>
    internal unsafe Vector2 PaddedOffset(int index)
    {
        var glyph = Font.Glyphs[index];
        var padding = Font.GlyphPadding;
        return new Vector2(glyph.OffsetX - padding, glyph.OffsetY - padding);
    }

    /// <summary>How far the glyph boxes sit below a line box's top at <paramref name="size"/>.</summary>
    internal static float GlyphTop(float size) => size * (LineHeightRatio - 1f) * 0.5f;

    public void Dispose()
    {
        if (!disposed && !IsBuiltIn)
        {
            RL.UnloadFont(Font);
        }

        disposed = true;
    }

    private unsafe void ReadGlyphs()
    {
        for (var i = 0; i < Font.GlyphCount; i++)
        {
            var glyph = Font.Glyphs[i];
            advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[i].Width;
            if (glyph.Value is >= 0 and < 256)
            {
                latinIndex[glyph.Value] = i;
            }
            else if (glyph.Value is > 0 and <= char.MaxValue)
            {
                glyphIndex[(char)glyph.Value] = i;
            }
        }
    }

    private int Lookup(char c) => c < 256 ? latinIndex[c] : glyphIndex.TryGetValue(c, out var i) ? i : -1;

    private int GlyphOf(char c) => Lookup(c) is var i and >= 0 ? i : fallbackGlyph;
}
