/*
 * Pins the edges of Saturating: sums and converted doubles stop at the int limits.
 */
using Project.Game.Progression;

namespace Game.Tests.Progression;

public sealed class SaturatingTests
{
    /// <summary>
    /// 2,147,483,597 + 100 would pass int.MaxValue by 50, so the sum stops there.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_597, 100, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(5, 7, 12)]
    [InlineData(10, -4, 6)]
    public void SumsStopAtTheLargestValueInsteadOfWrapping(int value, int amount, int sum)
    {
        Assert.Equal(sum, Saturating.Add(value, amount));
    }

    /// <summary>
    /// NaN has no nearest integer and must become 0.
    /// </summary>
    [Theory]
    [InlineData(1e18, int.MaxValue)]
    [InlineData(-1e18, int.MinValue)]
    [InlineData(double.NaN, 0)]
    [InlineData(42.0, 42)]
    public void LargeProductsAreClampedToTheIntegerRange(double value, int clamped)
    {
        Assert.Equal(clamped, Saturating.ToInt(value));
    }
}
