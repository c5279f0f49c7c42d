namespace Project.Game.Progression;

/// <summary>
/// Arithmetic for the record's counters (coins, stage, grades): a sum past the largest 32-bit value
/// stays at that value instead of wrapping to a negative balance or stage.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int amount) => ToInt((long)value + amount);

    /// <summary>A whole number clamped to the 32-bit range; not-a-number counts as 0.</summary>
    public static int ToInt(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    public static int ToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
