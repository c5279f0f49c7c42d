/*
 * Checks the easing curves at their ends, at sample points worked out from the formulas, and where
 * the pieces of the bounce meet.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    /// <summary>
    /// Compared without a tolerance, so a tween lands exactly on its end value. The bare
    /// exponential formula would fail here: at 0 it gives 2^-10, not 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// Samples cover different branches. OutBounce at 0.5 is in the second arc: 7.5625 * (0.5 - 1.5
    /// / 2.75)^2 + 0.75 = 0.765625, and InBounce mirrors it as 1 - 0.765625. The Back curves
    /// overshoot the 0 to 1 range on purpose.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.98453125f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InExpo, 0.9f, 0.5f)]
    [InlineData(Ease.InExpo, 0.1f, 0.001953125f)]
    [InlineData(Ease.OutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.75f, 0.8535534f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.075f, 1f)]
    public void Curves_follow_the_standard_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Out_bounce_touches_down_at_each_bounce_boundary()
    {
        // The piecewise parts must meet: a gap here shows as a visible jump in a bouncing drop.
        foreach (var edge in new[] { 1f / 2.75f, 2f / 2.75f, 2.5f / 2.75f })
        {
            // Just below the first edge the slope is about 5.5, so a step of 1e-5 moves the value
            // by 0.00006, well inside 3 decimals.
            Assert.Equal(Easing.Evaluate(Ease.OutBounce, edge - 1e-5f), Easing.Evaluate(Ease.OutBounce, edge), 3);
        }
    }
}
