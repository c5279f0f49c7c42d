using System.Numerics;
using Engine.Rendering.Ui;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// Draws a frame's <see cref="UiDrawList"/> over the 3D picture, inside Raylib's
/// BeginDrawing/EndDrawing and after the 3D pass. Rounded shapes and their shadows are drawn as
/// nine-sliced masks, which gives smooth corners without multisampling. The masks, the glyphs and
/// the smooth sprites share one atlas texture (so is the white of plain rectangles), which lets
/// raylib's batch carry a whole screen in a handful of draws; only large plain fills leave the
/// batch, for a program that needs no texture. Steady frames allocate nothing.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const int MiddlePatch = 4;

    /// <summary>Plain fills at least this many pixels on screen go through <see cref="FlatFillProgram"/>; smaller ones are not worth breaking the batch for.</summary>
    private const float LargeFill = 256f * 256f;

    /// <summary>Corners up to this radius are made ahead for a rectangle too narrow for its own; larger masks are large, and such corners rare (a pill's "as round as it gets").</summary>
    private const int SmallCorner = 16;

    private readonly UiTextureCache textures = new();
    private readonly RoundedMaskCache masks = new();
    private readonly UiRect[] patchSources = new UiRect[NineSlice.PatchCount];
    private readonly UiRect[] patchDestinations = new UiRect[NineSlice.PatchCount];
    private readonly FlatFillProgram flat = new();
    private readonly OpaqueMiddles opaqueMiddles = new();
    private UiAtlas? atlas;
    private OutlineGlyphCache? outlines;
    private RaylibFont? atlasFont;
    private uint lastTexture;
    private bool scissorOn;

    public UiRenderer(RaylibFont font, IRenderTargetSource? renderTargets = null)
    {
        Font = font;
        RenderTargets = renderTargets;
    }

    public RaylibFont Font { get; set; }

    public IRenderTargetSource? RenderTargets { get; set; }

    /// <summary>Engine textures currently held on the GPU by the interface outside its atlas.</summary>
    public int UploadedTextureCount => textures.Count;

    /// <summary>
    /// Draws the last <see cref="Draw"/> call handed to the GPU: one per run of quads on the same
    /// texture between clip changes (a diagnostic figure).
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Letters of the last <see cref="Draw"/> whose outline ring had no room in the atlas and went down as shifted copies (a diagnostic figure).</summary>
    public int CopiedOutlines { get; private set; }

    public void Draw(UiDrawList list)
    {
        var commands = list.Commands;
        Prepare(list);
        DrawCalls = 0;
        CopiedOutlines = 0;
        lastTexture = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (IsClear(command))
            {
                continue;
            }

            switch (command.Kind)
            {
                case UiCommandKind.Rectangle:
                    FillPlain(command.Rect, default, UiColors.ToRaylib(command.Color));
                    break;
                case UiCommandKind.RoundedRectangle:
                    DrawRounded(command, i + 1 < commands.Length ? CoverOf(commands[i + 1]) : default);
                    break;
                case UiCommandKind.Image:
                    DrawImage(command);
                    break;
                case UiCommandKind.NineSlice:
                    DrawSprite(command);
                    break;
                case UiCommandKind.Text:
                    DrawText(list, command);
                    break;
                case UiCommandKind.RawImage:
                    DrawRawImage(command);
                    break;
                case UiCommandKind.PushClip:
                case UiCommandKind.PopClip:
                    SetClip(command.HasClip, command.Rect);
                    break;
            }
        }

        SetClip(false, default);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        textures.Dispose();
        atlas?.Dispose();
        flat.Dispose();
    }

    /// <summary>
    /// A picture or rectangle tinted fully clear shows nothing, yet every pixel under it would
    /// still be blended: screens keep full-window fades and touch catchers at zero alpha, and the
    /// hit flash eases out over seconds below what eight bits can show, which under a software
    /// renderer cost more than the rest of a stage's interface together.
    /// </summary>
    private static bool IsClear(in UiCommand command) =>
        command.Kind is UiCommandKind.Rectangle or UiCommandKind.Image or UiCommandKind.NineSlice or UiCommandKind.RawImage && UiColors.IsClear(command.Color);

    /// <summary>
    /// Puts this frame's new masks and sprites into the atlas before anything is drawn, so its
    /// mipmaps are rebuilt at most once a frame, and only in frames that bring new pictures.
    /// </summary>
    private void Prepare(UiDrawList list)
    {
        if (atlas is null || !ReferenceEquals(atlasFont, Font))
        {
            atlas?.Dispose();
            atlas = new UiAtlas(Font);
            atlasFont = Font;
            outlines = atlas.FontPlaced ? new OutlineGlyphCache(Font) : null;
        }

        atlas.BeginFrame();

        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case UiCommandKind.Image or UiCommandKind.NineSlice:
                    atlas.Ensure(command.Texture!);
                    break;
                case UiCommandKind.RoundedRectangle:
                    var rect = command.Rect;
                    var radius = RadiusOf(command);
                    var asked = MathF.Max(command.Radius, 0f);
                    EnsureMask(rect.Offset(command.Shadow.Offset), radius, asked, command.Shadow.Softness, command.Shadow.IsVisible);
                    EnsureMask(rect, radius, asked, 0f, true);
                    EnsureMask(rect.Inset(command.Border.Width), MathF.Max(radius - command.Border.Width, 0f), MathF.Max(asked - command.Border.Width, 0f), 0f, command.Border.IsVisible);
                    break;
                case UiCommandKind.Text when outlines is not null && HasOutline(command.TextStyle):
                    EnsureOutlines(list, command);
                    break;
            }
        }

        outlines?.BakeWanted(atlas);
        atlas.Commit();
    }

    private static bool HasOutline(in UiTextStyle style) => style.Effect == UiTextEffect.Outline && !UiColors.IsClear(style.EffectColor);

    private void EnsureOutlines(UiDrawList list, in UiCommand command)
    {
        var style = command.TextStyle;
        var text = command.Text!.AsSpan();
        var digitsWanted = false;
        foreach (var line in list.LinesOf(command))
        {
            foreach (var c in text.Slice(line.Start, line.Length))
            {
                if (char.IsAsciiDigit(c))
                {
                    // A number on screen is most often a counter: its other digits come later, one
                    // at a time mid-screen, so they are baked with the first and kept with it.
                    if (!digitsWanted)
                    {
                        WantDigits(style);
                        digitsWanted = true;
                    }
                }
                else if (c != ' ' && c != '\t')
                {
                    WantOutline(c, style);
                }
            }
        }
    }

    private void WantDigits(in UiTextStyle style)
    {
        for (var c = '0'; c <= '9'; c++)
        {
            WantOutline(c, style);
        }
    }

    private void WantOutline(char c, in UiTextStyle style) =>
        outlines!.Want(OutlineGlyphCache.KeyOf(Font.GlyphIndex(c), style.Size, style.EffectSize, Font.Font.BaseSize), atlas!);

    /// <summary>
    /// Puts the mask a rounded rectangle needs in the atlas. One narrower than its corners (a bar
    /// filling up from empty) takes a larger radius at each whole pixel it grows by, so the masks
    /// from there up to its own radius are made and placed with the first: the growing bar then
    /// never makes one mid-screen. <paramref name="asked"/> is the radius it was given before
    /// its size bounded it. (Its face, inside the border, starts out empty.)
    /// </summary>
    private void EnsureMask(UiRect rect, float radius, float asked, float softness, bool shown)
    {
        if (!shown)
        {
            return;
        }

        var (r, s) = rect.IsEmpty ? (0, (int)MathF.Ceiling(MathF.Max(softness, 0f))) : CornerOf(rect, radius, softness);
        if (!rect.IsEmpty && (r > 0 || s > 0))
        {
            atlas!.Ensure(masks.Get(r, s));
        }

        var full = Math.Min((int)MathF.Round(asked), SmallCorner);
        for (var wider = r + 1; wider <= full; wider++)
        {
            atlas!.Ensure(masks.Get(wider, s));
        }
    }

    /// <summary>The mask for a rounded rectangle and its whole-pixel radius and softness; none for a plain rectangle.</summary>
    private (Engine.Rendering.Texture Texture, int Radius, int Softness)? MaskOf(UiRect rect, float radius, float softness)
    {
        if (rect.IsEmpty)
        {
            return null;
        }

        var (r, s) = CornerOf(rect, radius, softness);
        return r == 0 && s == 0 ? null : (masks.Get(r, s), r, s);
    }

    /// <summary>The whole-pixel radius (no more than half the shorter side) and softness of a rounded rectangle's mask.</summary>
    private static (int Radius, int Softness) CornerOf(UiRect rect, float radius, float softness) =>
        ((int)MathF.Min(MathF.Round(radius), MathF.Floor(MathF.Min(rect.Width, rect.Height) * 0.5f)), (int)MathF.Ceiling(MathF.Max(softness, 0f)));

    private static float RadiusOf(in UiCommand command) => Math.Clamp(command.Radius, 0f, MathF.Min(command.Rect.Width, command.Rect.Height) * 0.5f);

    /// <summary>Counts a new draw whenever the texture of the next quads differs from the last one's.</summary>
    private void Count(Texture2D texture)
    {
        if (texture.Id != lastTexture)
        {
            DrawCalls++;
            lastTexture = texture.Id;
        }
    }

    /// <summary>
    /// A rounded rectangle: its shadow, its border and its face, each a nine-sliced mask. Where an
    /// opaque layer lies on top, the middle of the layer under it is left out, since under a
    /// software renderer every covered pixel still costs a blend; so is <paramref name="covered"/>,
    /// which the next command paints over with opaque pixels (a panel picture over a clear-faced
    /// rectangle that only gives it a shadow).
    /// </summary>
    private void DrawRounded(in UiCommand command, UiRect covered)
    {
        var rect = command.Rect;
        var radius = RadiusOf(command);
        var face = rect;
        var faceRadius = radius;
        if (command.Border.IsVisible)
        {
            face = rect.Inset(command.Border.Width);
            faceRadius = MathF.Max(radius - command.Border.Width, 0f);
        }

        if (command.Shadow.IsVisible)
        {
            var shadow = command.Shadow;
            var top = command.Border.IsVisible ? command.Border.Color : command.Color;
            DrawMask(rect.Offset(shadow.Offset), radius, shadow.Softness, shadow.Color, IsOpaque(top) ? OpaqueMiddle(rect, radius) : covered);
        }

        if (command.Border.IsVisible)
        {
            var hidden = IsOpaque(command.Color) && radius >= command.Border.Width ? OpaqueMiddle(face, faceRadius) : covered;
            DrawMask(rect, radius, 0f, command.Border.Color, hidden);
        }

        DrawMask(face, faceRadius, 0f, command.Color, covered);
    }

    /// <summary>
    /// The part of the screen that <paramref name="next"/> is sure to paint with opaque pixels:
    /// the middle of an untinted nine-sliced picture whose middle has no see-through pixel, less
    /// a pixel for rounding, when that middle is shown at its size or larger (a shrunk one would
    /// sample smaller levels, which mix in the picture's edges). Nothing otherwise.
    /// </summary>
    private UiRect CoverOf(in UiCommand next)
    {
        if (next.Kind != UiCommandKind.NineSlice || UiColors.ToRaylib(next.Color).A != 255 || !opaqueMiddles.IsOpaque(next.Texture!, next.Source, next.Insets))
        {
            return default;
        }

        NineSlice.Compute(next.Source, next.Insets, next.Rect, next.Insets.Scale(next.BorderScale), patchSources, patchDestinations);
        var source = patchSources[MiddlePatch];
        var middle = patchDestinations[MiddlePatch];
        return middle.Width >= source.Width && middle.Height >= source.Height ? middle.Inset(1f) : default;
    }

    private static bool IsOpaque(Engine.Mathematics.Color color) => color.A >= 0.999f;

    /// <summary>The part of a rounded rectangle's mask that is fully opaque for sure: its middle patch, less a pixel for rounding.</summary>
    private UiRect OpaqueMiddle(UiRect rect, float radius)
    {
        var r = MaskOf(rect, radius, 0f) is { } found ? found.Radius : 0;
        return rect.Inset(r + 1f);
    }

    private void DrawMask(UiRect rect, float radius, float softness, Engine.Mathematics.Color color, UiRect hidden)
    {
        if (rect.IsEmpty || UiColors.IsClear(color))
        {
            return;
        }

        var tint = UiColors.ToRaylib(color);
        if (MaskOf(rect, radius, softness) is not { } found)
        {
            FillPlain(rect, hidden, tint);
            return;
        }

        var (mask, r, s) = found;
        var border = UiInsets.Uniform(RoundedRectMask.Border(r, s));
        var destination = rect.Inset(-RoundedRectMask.Padding(r, s));
        var (texture, source) = atlas!.TryGet(mask, out var region)
            ? (atlas.Texture, new UiRect(region.X, region.Y, mask.Width, mask.Height))
            : (textures.Get(mask, mipmaps: false), new UiRect(0f, 0f, mask.Width, mask.Height));
        DrawNineSlice(texture, source, border, destination, border, tint, hidden);
    }

    /// <summary>
    /// Plain colour over <paramref name="rect"/> less <paramref name="hidden"/>, from the atlas's
    /// white. Rectangles wholly off the window (the bars beyond a letterboxed canvas) are left
    /// out; large ones on it are painted by the flat program, which gives the same colour
    /// without sampling the atlas for every pixel.
    /// </summary>
    private void FillPlain(UiRect rect, UiRect hidden, Raylib_cs.Color tint)
    {
        var window = new UiRect(0f, 0f, Math.Max(RL.GetScreenWidth(), RL.GetRenderWidth()), Math.Max(RL.GetScreenHeight(), RL.GetRenderHeight()));
        var shown = rect.Intersect(window);
        if (shown.IsEmpty)
        {
            return;
        }

        if (shown.Width * shown.Height >= LargeFill && flat.Begin())
        {
            DrawCalls++;
            DrawAround(atlas!.Texture, atlas.White, rect, hidden, tint);
            FlatFillProgram.End();
            lastTexture = 0;
            return;
        }

        Count(atlas!.Texture);
        DrawAround(atlas.Texture, atlas.White, rect, hidden, tint);
    }

    private void DrawSprite(in UiCommand command)
    {
        var picture = command.Texture!;
        var (texture, source) = atlas!.TryGet(picture, out var region)
            ? (atlas.Texture, command.Source.Offset(new Vector2(region.X, region.Y)))
            : (textures.Get(picture, mipmaps: true), command.Source);
        DrawNineSlice(texture, source, command.Insets, command.Rect, command.Insets.Scale(command.BorderScale), UiColors.ToRaylib(command.Color), default);
    }

    /// <summary>Draws the nine patches; the middle one leaves out <paramref name="hidden"/> (something opaque covers it next).</summary>
    private void DrawNineSlice(Texture2D texture, UiRect source, UiInsets sourceInsets, UiRect destination, UiInsets destinationInsets, Raylib_cs.Color tint, UiRect hidden)
    {
        NineSlice.Compute(source, sourceInsets, destination, destinationInsets, patchSources, patchDestinations);
        Count(texture);
        for (var i = 0; i < NineSlice.PatchCount; i++)
        {
            var d = patchDestinations[i];
            var s = patchSources[i];
            if (d.IsEmpty || s.IsEmpty)
            {
                continue;
            }

            if (i == MiddlePatch)
            {
                DrawAround(texture, ToRectangle(s), d, hidden, tint);
            }
            else
            {
                RL.DrawTexturePro(texture, ToRectangle(s), ToRectangle(d), Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>
    /// Draws <paramref name="destination"/> from <paramref name="source"/> less the part inside
    /// <paramref name="hidden"/>: up to four bands, each taking the matching share of the source,
    /// so the pixels that do get drawn are the same as before.
    /// </summary>
    private static void DrawAround(Texture2D texture, Rectangle source, UiRect destination, UiRect hidden, Raylib_cs.Color tint)
    {
        var cut = hidden.IsEmpty ? hidden : destination.Intersect(hidden);
        if (cut.IsEmpty)
        {
            RL.DrawTexturePro(texture, source, ToRectangle(destination), Vector2.Zero, 0f, tint);
            return;
        }

        var d = destination;
        Band(texture, source, d, new UiRect(d.X, d.Y, d.Width, cut.Y - d.Y), tint);
        Band(texture, source, d, new UiRect(d.X, cut.Bottom, d.Width, d.Bottom - cut.Bottom), tint);
        Band(texture, source, d, new UiRect(d.X, cut.Y, cut.X - d.X, cut.Height), tint);
        Band(texture, source, d, new UiRect(cut.Right, cut.Y, d.Right - cut.Right, cut.Height), tint);
    }

    private static void Band(Texture2D texture, Rectangle source, UiRect whole, UiRect band, Raylib_cs.Color tint)
    {
        if (band.Width <= 0f || band.Height <= 0f)
        {
            return;
        }

        var sx = source.Width / whole.Width;
        var sy = source.Height / whole.Height;
        var from = new Rectangle(source.X + (band.X - whole.X) * sx, source.Y + (band.Y - whole.Y) * sy, band.Width * sx, band.Height * sy);
        RL.DrawTexturePro(texture, from, ToRectangle(band), Vector2.Zero, 0f, tint);
    }

    private void DrawImage(in UiCommand command)
    {
        var picture = command.Texture!;
        var uv = command.Uv;
        Texture2D texture;
        Rectangle source;
        if (atlas!.TryGet(picture, out var region))
        {
            texture = atlas.Texture;
            source = new Rectangle(region.X + uv.X * region.Width, region.Y + uv.Y * region.Height, uv.Width * region.Width, uv.Height * region.Height);
        }
        else
        {
            texture = textures.Get(picture, mipmaps: true);
            source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        }

        Count(texture);
        RL.DrawTexturePro(texture, source, ToRectangle(command.Rect), Vector2.Zero, 0f, UiColors.ToRaylib(command.Color));
    }

    private void DrawRawImage(in UiCommand command)
    {
        if (RenderTargets is null || !RenderTargets.TryGetTexture(command.Target!, out var texture))
        {
            return;
        }

        // Render targets are stored bottom row first: pick the same region counted from the bottom and flip it.
        var uv = command.Uv;
        var source = new Rectangle(uv.X * texture.Width, (1f - uv.Y - uv.Height) * texture.Height, uv.Width * texture.Width, -uv.Height * texture.Height);
        Count(texture);
        RL.DrawTexturePro(texture, source, ToRectangle(command.Rect), Vector2.Zero, 0f, UiColors.ToRaylib(command.Color));
    }

    private void DrawText(UiDrawList list, in UiCommand command)
    {
        var style = command.TextStyle;
        var text = command.Text!.AsSpan();
        var lines = list.LinesOf(command);
        var effect = UiColors.ToRaylib(style.EffectColor);
        var main = UiColors.ToRaylib(style.Color);
        var glyphs = atlas!.FontPlaced ? atlas.Texture : Font.Font.Texture;
        var showEffect = style.Effect != UiTextEffect.None && effect.A > 0;
        if (!showEffect && main.A == 0)
        {
            return;
        }

        Count(glyphs);

        // Every line's outline goes down before any line's face, so a line's ring never covers its neighbour's letters.
        if (showEffect)
        {
            foreach (var line in lines)
            {
                DrawEffect(text.Slice(line.Start, line.Length), new Vector2(line.X, line.Y), style, effect, glyphs);
            }
        }

        if (main.A == 0)
        {
            return;
        }

        foreach (var line in lines)
        {
            Font.DrawLine(text.Slice(line.Start, line.Length), new Vector2(line.X, line.Y), style.Size, main, glyphs);
        }
    }

    private void DrawEffect(ReadOnlySpan<char> line, Vector2 position, in UiTextStyle style, Raylib_cs.Color color, Texture2D glyphs)
    {
        var size = style.EffectSize;
        if (style.Effect == UiTextEffect.Shadow)
        {
            Font.DrawLine(line, position + new Vector2(size * 0.5f, size), style.Size, color, glyphs);
            return;
        }

        // Each letter's ring is one quad from the atlas; a ring that found no room there is drawn as shifted copies.
        var scale = style.Size / Font.Font.BaseSize;
        var step = OutlineBake.StepFor(size);
        var x = position.X;
        var y = position.Y + RaylibFont.GlyphTop(style.Size);
        foreach (var c in line)
        {
            var index = Font.GlyphIndex(c);
            if (c != ' ' && c != '\t')
            {
                var offset = Font.PaddedOffset(index);
                if (outlines is not null && outlines.TryGet(OutlineGlyphCache.KeyOf(index, style.Size, size, Font.Font.BaseSize), out var ring))
                {
                    var destination = new Rectangle(
                        x + (offset.X - ring.Margin) * scale,
                        y + (offset.Y - ring.Margin) * scale,
                        ring.Region.Width * ring.Shrink * scale,
                        ring.Region.Height * ring.Shrink * scale);
                    RL.DrawTexturePro(glyphs, ring.Region, destination, Vector2.Zero, 0f, color);
                }
                else
                {
                    CopiedOutlines++;
                    var source = Font.PaddedSource(index);
                    for (var i = 0; i < OutlineBake.Directions.Length; i += step)
                    {
                        var shift = OutlineBake.Directions[i] * size;
                        var destination = new Rectangle(x + offset.X * scale + shift.X, y + offset.Y * scale + shift.Y, source.Width * scale, source.Height * scale);
                        RL.DrawTexturePro(glyphs, source, destination, Vector2.Zero, 0f, color);
                    }
                }
            }

            x += Font.AdvanceAt(index) * scale;
        }
    }

    private void SetClip(bool hasClip, UiRect clip)
    {
        if (scissorOn)
        {
            RL.EndScissorMode();
            scissorOn = false;
        }

        if (!hasClip)
        {
            return;
        }

        var left = (int)MathF.Floor(clip.X);
        var top = (int)MathF.Floor(clip.Y);
        var right = (int)MathF.Ceiling(clip.Right);
        var bottom = (int)MathF.Ceiling(clip.Bottom);
        RL.BeginScissorMode(left, top, Math.Max(right - left, 0), Math.Max(bottom - top, 0));
        scissorOn = true;

        // A clip sends the batch so far, so the next quads start a new draw.
        lastTexture = 0;
    }

    private static Rectangle ToRectangle(UiRect r) => new(r.X, r.Y, r.Width, r.Height);
}
