namespace Project.Game.Progression;

/// <summary>
/// The whole part of a single-precision power, as the price tables use it. A float power may
/// land just below an exact result (7.9999995 for 4^1.5), which plain truncation would turn into
/// the integer below; results that close to a whole number are taken as that number.
/// </summary>
public static class FloatPower
{
    private const float RelativeTolerance = 1e-5f;

    public static int Truncated(int value, float exponent)
    {
        var power = MathF.Pow(value, exponent);
        var nearest = MathF.Round(power);
        if (MathF.Abs(power - nearest) <= RelativeTolerance * MathF.Max(1f, MathF.Abs(nearest)))
        {
            return (int)nearest;
        }

        return (int)power;
    }
}
