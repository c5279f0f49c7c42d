namespace Project.Game.Restaurant;

/// <summary>
/// What the restaurant earned since the stamp: the coins for the whole hours, and the minutes of
/// the current hour that collecting keeps.
/// </summary>
public readonly record struct IdleIncomeOffer(int Income, double LeftoverMinutes, bool IsDue)
{
    public static readonly IdleIncomeOffer None = new(0, 0, false);
}
