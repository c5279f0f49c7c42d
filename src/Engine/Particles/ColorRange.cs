using Engine.Mathematics;

namespace Engine.Particles;

/// <summary>A colour that is either fixed or mixed at random between two colours for each particle.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public static ColorRange Constant(Color value) => new(value, value);

    public static ColorRange Between(Color a, Color b) => new(a, b);

    public static implicit operator ColorRange(Color value) => Constant(value);

    public Color Draw(RandomSource random) => Min == Max ? Min : Color.Lerp(Min, Max, random.Value);
}
