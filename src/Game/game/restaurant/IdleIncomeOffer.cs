namespace Project.Game.Restaurant;

/// <summary>
/// What the restaurant earned since the stamp: the coins for the whole hours, and the minutes of
/// the current hour that collecting keeps, and the time since the stamp in hours (with its fraction,
/// which the restaurant screen's hour bar shows).
/// </summary>
public readonly record struct IdleIncomeOffer(int Income, double LeftoverMinutes, bool IsDue, double Hours = 0)
{
    public static readonly IdleIncomeOffer None = new(0, 0, false);
}
