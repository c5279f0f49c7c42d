using System.Numerics;
using Engine.Rendering.Ui;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// Draws a frame's <see cref="UiDrawList"/> over the 3D picture, inside Raylib's
/// BeginDrawing/EndDrawing and after the 3D pass. Rounded shapes and their shadows are drawn as
/// nine-sliced masks, which gives smooth corners without multisampling. Steady frames allocate nothing.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly Vector2[] OutlineDirections = Directions(16);

    private readonly UiTextureCache textures = new();
    private readonly RoundedMaskCache masks = new();
    private readonly UiRect[] patchSources = new UiRect[NineSlice.PatchCount];
    private readonly UiRect[] patchDestinations = new UiRect[NineSlice.PatchCount];
    private bool scissorOn;

    public UiRenderer(RaylibFont font, IRenderTargetSource? renderTargets = null)
    {
        Font = font;
        RenderTargets = renderTargets;
    }

    public RaylibFont Font { get; set; }

    public IRenderTargetSource? RenderTargets { get; set; }

    /// <summary>Engine textures currently held on the GPU by the interface.</summary>
    public int UploadedTextureCount => textures.Count;

    public void Draw(UiDrawList list)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case UiCommandKind.Rectangle:
                    RL.DrawRectangleRec(ToRectangle(command.Rect), UiColors.ToRaylib(command.Color));
                    break;
                case UiCommandKind.RoundedRectangle:
                    DrawRounded(command);
                    break;
                case UiCommandKind.Image:
                    DrawImage(command);
                    break;
                case UiCommandKind.NineSlice:
                    DrawNineSlice(textures.Get(command.Texture!, mipmaps: true), command.Source, command.Insets, command.Rect, command.Insets.Scale(command.BorderScale), UiColors.ToRaylib(command.Color));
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
    }

    public void Dispose() => textures.Dispose();

    private void DrawRounded(in UiCommand command)
    {
        var rect = command.Rect;
        var radius = Math.Clamp(command.Radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (command.Shadow.IsVisible)
        {
            var shadow = command.Shadow;
            DrawMask(rect.Offset(shadow.Offset), radius, shadow.Softness, shadow.Color);
        }

        if (command.Border.IsVisible)
        {
            var width = command.Border.Width;
            DrawMask(rect, radius, 0f, command.Border.Color);
            DrawMask(rect.Inset(width), MathF.Max(radius - width, 0f), 0f, command.Color);
        }
        else
        {
            DrawMask(rect, radius, 0f, command.Color);
        }
    }

    private void DrawMask(UiRect rect, float radius, float softness, Engine.Mathematics.Color color)
    {
        if (rect.IsEmpty || color.A <= 0f)
        {
            return;
        }

        var r = (int)MathF.Min(MathF.Round(radius), MathF.Floor(MathF.Min(rect.Width, rect.Height) * 0.5f));
        var s = (int)MathF.Ceiling(MathF.Max(softness, 0f));
        var tint = UiColors.ToRaylib(color);
        if (r == 0 && s == 0)
        {
            RL.DrawRectangleRec(ToRectangle(rect), tint);
            return;
        }

        var mask = masks.Get(r, s);
        var border = UiInsets.Uniform(RoundedRectMask.Border(r, s));
        var texture = textures.Get(mask, mipmaps: false);
        var destination = rect.Inset(-RoundedRectMask.Padding(r, s));
        DrawNineSlice(texture, new UiRect(0f, 0f, mask.Width, mask.Height), border, destination, border, tint);
    }

    private void DrawNineSlice(Texture2D texture, UiRect source, UiInsets sourceInsets, UiRect destination, UiInsets destinationInsets, Raylib_cs.Color tint)
    {
        NineSlice.Compute(source, sourceInsets, destination, destinationInsets, patchSources, patchDestinations);
        for (var i = 0; i < NineSlice.PatchCount; i++)
        {
            var d = patchDestinations[i];
            var s = patchSources[i];
            if (d.IsEmpty || s.IsEmpty)
            {
                continue;
            }

            RL.DrawTexturePro(texture, ToRectangle(s), ToRectangle(d), Vector2.Zero, 0f, tint);
        }
    }

    private void DrawImage(in UiCommand command)
    {
        var texture = textures.Get(command.Texture!, mipmaps: true);
        var uv = command.Uv;
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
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
        RL.DrawTexturePro(texture, source, ToRectangle(command.Rect), Vector2.Zero, 0f, UiColors.ToRaylib(command.Color));
    }

    private void DrawText(UiDrawList list, in UiCommand command)
    {
        var style = command.TextStyle;
        var text = command.Text!.AsSpan();
        var lines = list.LinesOf(command);
        var effect = UiColors.ToRaylib(style.EffectColor);
        var main = UiColors.ToRaylib(style.Color);

        // Every line's outline goes down before any line's face, so a line's ring never covers its neighbour's letters.
        if (style.Effect != UiTextEffect.None && style.EffectColor.A > 0f)
        {
            foreach (var line in lines)
            {
                DrawEffect(text.Slice(line.Start, line.Length), new Vector2(line.X, line.Y), style, effect);
            }
        }

        foreach (var line in lines)
        {
            Font.DrawLine(text.Slice(line.Start, line.Length), new Vector2(line.X, line.Y), style.Size, main);
        }
    }

    private void DrawEffect(ReadOnlySpan<char> line, Vector2 position, in UiTextStyle style, Raylib_cs.Color color)
    {
        var size = style.EffectSize;
        if (style.Effect == UiTextEffect.Shadow)
        {
            Font.DrawLine(line, position + new Vector2(size * 0.5f, size), style.Size, color);
            return;
        }

        // Thin outlines need only eight copies; thicker ones use sixteen so the ring has no gaps.
        var step = size <= 2f ? 2 : 1;
        for (var i = 0; i < OutlineDirections.Length; i += step)
        {
            Font.DrawLine(line, position + OutlineDirections[i] * size, style.Size, color);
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
    }

    private static Rectangle ToRectangle(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Vector2[] Directions(int count)
    {
        var directions = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return directions;
    }
}
