using Engine.Mathematics;

namespace Engine.Particles;

/// <summary>A number that is either fixed or drawn between two bounds for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public static FloatRange Between(float min, float max) => new(min, max);

    public static implicit operator FloatRange(float value) => Constant(value);

    public bool IsConstant => Min == Max;

    /// <summary>The value for one particle; a fixed range draws nothing, so it leaves the random sequence alone.</summary>
    public float Draw(RandomSource random) => IsConstant ? Min : random.Range(Min, Max);
}
