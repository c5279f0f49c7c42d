using System.Numerics;
using Engine.Mathematics;

namespace Project.Content.Sprites;

/// <summary>What a shape is filled with: one colour, a linear gradient or a radial gradient.</summary>
public readonly struct Paint
{
    private readonly Color from;
    private readonly Color to;
    private readonly Vector2 start;
    private readonly Vector2 end;
    private readonly bool radial;

    private Paint(Color from, Color to, Vector2 start, Vector2 end, bool radial)
    {
        this.from = from;
        this.to = to;
        this.start = start;
        this.end = end;
        this.radial = radial;
    }

    public static implicit operator Paint(Color color) => Solid(color);

    public static Paint Solid(Color color) => new(color, color, Vector2.Zero, Vector2.UnitY, radial: false);

    /// <summary><paramref name="top"/> at <paramref name="y0"/> blending to <paramref name="bottom"/> at <paramref name="y1"/>.</summary>
    public static Paint Vertical(float y0, Color top, float y1, Color bottom) => new(top, bottom, new Vector2(0f, y0), new Vector2(0f, y1), radial: false);

    public static Paint Linear(Vector2 start, Color from, Vector2 end, Color to) => new(from, to, start, end, radial: false);

    /// <summary><paramref name="inner"/> at <paramref name="centre"/> blending to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) => new(inner, outer, centre, centre + new Vector2(radius, 0f), radial: true);

    /// <summary>The same paint with its alpha scaled by <paramref name="opacity"/>.</summary>
    public Paint WithOpacity(float opacity) => new(from.WithAlpha(from.A * opacity), to.WithAlpha(to.A * opacity), start, end, radial);

    public Color At(Vector2 p)
    {
        var axis = end - start;
        var t = radial
            ? Vector2.Distance(p, start) / MathF.Max(axis.Length(), 1e-6f)
            : Vector2.Dot(p - start, axis) / MathF.Max(axis.LengthSquared(), 1e-6f);
        return Color.Lerp(from, to, t);
    }
}
