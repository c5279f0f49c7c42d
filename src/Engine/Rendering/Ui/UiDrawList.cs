using System.Runtime.InteropServices;
using Engine.Mathematics;

namespace Engine.Rendering.Ui;

/// <summary>
/// The user interface's drawing for one frame, in painting order (later commands cover earlier
/// ones), in screen pixels with the origin at the top left. The interface fills it each frame
/// after <see cref="Clear"/>; the backend draws it over the 3D picture. Storage is kept between
/// frames, so once it has grown to a frame's size recording allocates nothing.
/// Text is laid out when recorded, with <see cref="Metrics"/>, so what the backend draws is
/// exactly what the layout measured.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiTextLine> lines = new();
    private readonly ClipStack clips = new();
    private UiCommand[] commands = new UiCommand[64];

    public UiDrawList(IFontMetrics? metrics = null)
    {
        Metrics = metrics ?? new FixedRatioFontMetrics();
    }

    /// <summary>The font sizes text is laid out with; the backend's font when there is a window.</summary>
    public IFontMetrics Metrics { get; set; }

    public int Count { get; private set; }

    public ref readonly UiCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref commands[index];
        }
    }

    public ReadOnlySpan<UiCommand> Commands => commands.AsSpan(0, Count);

    /// <summary>How many clips are pushed and not yet popped.</summary>
    public int ClipDepth => clips.Depth;

    /// <summary>The laid-out lines of a text command.</summary>
    public ReadOnlySpan<UiTextLine> LinesOf(in UiCommand text) =>
        text.Kind == UiCommandKind.Text ? CollectionsMarshal.AsSpan(lines).Slice(text.FirstLine, text.LineCount) : ReadOnlySpan<UiTextLine>.Empty;

    /// <summary>Forgets the last frame's commands (and any clips left pushed).</summary>
    public void Clear()
    {
        Array.Clear(commands, 0, Count);
        Count = 0;
        lines.Clear();
        clips.Clear();
    }

    public void FillRect(UiRect rect, Color color) =>
        Add(new UiCommand { Kind = UiCommandKind.Rectangle, Rect = rect, Color = color });

    /// <summary>A rectangle with round corners; the border lies inside the edge, the shadow under it all.</summary>
    public void FillRoundedRect(UiRect rect, float radius, Color fill, UiBorder border = default, UiShadow shadow = default) =>
        Add(new UiCommand { Kind = UiCommandKind.RoundedRectangle, Rect = rect, Radius = MathF.Max(radius, 0f), Color = fill, Border = border, Shadow = shadow });

    /// <summary>Draws the <paramref name="uv"/> part of a texture (fractions of its size) stretched over <paramref name="destination"/>.</summary>
    public void DrawImage(Texture texture, UiRect destination, UiRect uv, Color tint) =>
        Add(new UiCommand { Kind = UiCommandKind.Image, Texture = texture, Rect = destination, Uv = uv, Color = tint });

    public void DrawSprite(Sprite sprite, UiRect destination, Color tint) => DrawImage(sprite.Texture, destination, sprite.Uv, tint);

    /// <summary>Draws a sprite nine-sliced by its own borders, shown <paramref name="borderScale"/> screen pixels per texture pixel.</summary>
    public void DrawNineSlice(Sprite sprite, UiRect destination, Color tint, float borderScale = 1f) =>
        DrawNineSlice(sprite.Texture, sprite.Source, sprite.Border, destination, tint, borderScale);

    public void DrawNineSlice(Texture texture, UiRect source, UiInsets insets, UiRect destination, Color tint, float borderScale = 1f) =>
        Add(new UiCommand { Kind = UiCommandKind.NineSlice, Texture = texture, Source = source, Insets = insets, BorderScale = borderScale, Rect = destination, Color = tint });

    /// <summary>Lays <paramref name="text"/> out in <paramref name="box"/> and records it; empty text records nothing.</summary>
    public void DrawText(string text, UiRect box, in UiTextStyle style)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var first = lines.Count;
        var count = TextLayout.Layout(Metrics, text, box, style, lines);
        Add(new UiCommand { Kind = UiCommandKind.Text, Text = text, Rect = box, TextStyle = style, Color = style.Color, FirstLine = first, LineCount = count });
    }

    /// <summary>Shows what a camera drew into <paramref name="target"/>; <paramref name="uv"/> defaults to all of it.</summary>
    public void DrawRawImage(RenderTexture target, UiRect destination, Color tint, UiRect? uv = null) =>
        Add(new UiCommand { Kind = UiCommandKind.RawImage, Target = target, Rect = destination, Uv = uv ?? new UiRect(0f, 0f, 1f, 1f), Color = tint });

    /// <summary>Limits the commands that follow to <paramref name="rect"/> and to every clip already pushed.</summary>
    public void PushClip(UiRect rect)
    {
        var clip = clips.Push(rect);
        Add(new UiCommand { Kind = UiCommandKind.PushClip, Rect = clip, HasClip = true });
    }

    /// <summary>Returns to the clip in force before the matching <see cref="PushClip"/>.</summary>
    public void PopClip()
    {
        clips.Pop();
        Add(new UiCommand { Kind = UiCommandKind.PopClip, Rect = clips.Current, HasClip = clips.HasClip });
    }

    private void Add(in UiCommand command)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        commands[Count++] = command;
    }
}
