/*
 * Turns linear progress into eased progress with pure, stateless functions. Evaluate picks the
 * formula by ease, inline or through a helper, and throws for an undefined value. The in and
 * in-out bounces are built by mirroring OutBounce. Input is not clamped, and the back and elastic
 * curves leave the 0 to 1 range between their ends.
 */
namespace Engine.Tweening;

/// <summary>Evaluates the <see cref="Ease"/> curves: progress in [0, 1] in, eased progress out.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// This is BounceSpan squared, so the first arc of OutBounce reaches exactly 1 at t = 1 /
    /// BounceSpan.
    /// </summary>
    private const float BounceScale = 7.5625f;
    private const float BounceSpan = 2.75f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>
    /// The eased value of <paramref name="t"/>. Every curve maps 0 to 0 and 1 to 1 exactly, so a
    /// tween that ends lands on its end value.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Cube(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
        Ease.InSine => t >= 1f ? 1f : 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => t >= 1f ? 1f : MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => t >= 1f ? 1f : -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InBack => t >= 1f ? 1f : (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
        Ease.InOutBack => InOutBack(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        Ease.OutElastic => OutElastic(t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
    };

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float InOutExpo(float t)
    {
        // The formula alone misses both ends, giving about 0.0005 at 0 and 0.9995 at 1, so they
        // are returned outright.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    /// <summary>
    /// Each half is scaled to end at 0.5, where they meet. At t = 0.25 the result is about -0.1,
    /// and at 0.75 about 1.1.
    /// </summary>
    private static float InOutBack(float t) =>
        t < 0.5f
            ? Square(2f * t) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
            : (Square(2f * t - 2f) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot) + 2f) / 2f;

    /// <summary>
    /// Four parabolas that meet at height 1. The second is centred on 1.5 / 2.75 with its low point
    /// at 0.75, and its edges add 0.25 to return to 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceScale * t * t;
        }

        if (t < 2f / BounceSpan)
        {
            t -= 1.5f / BounceSpan;
            return BounceScale * t * t + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return BounceScale * t * t + 0.9375f;
        }

        // Rounding could leave the last arc just off 1, and InBounce and InOutBounce subtract this
        // result to get their exact 0.
        if (t >= 1f)
        {
            return 1f;
        }

        t -= 2.625f / BounceSpan;
        return BounceScale * t * t + 0.984375f;
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // A decaying sine around 1: at t = 0.15 the sine peaks and the result is about 1.35.
        return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
    }
}
