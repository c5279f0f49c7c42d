/*
 * Supplies the channel arithmetic ValueTween needs to run on colours. Add undoes Difference, so
 * adding the difference to the start colour gives the end colour, within float rounding.
 */
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>Tweens a colour channel by channel, alpha included.</summary>
public sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    internal ColorTween(Color from, Color to, Action<Color> setter, float duration)
        : base(from, to, setter, duration)
    {
    }

    /// <summary>
    /// Unclamped, so progress outside 0 to 1, as the back and elastic eases give, carries past the
    /// end colours.
    /// </summary>
    private protected override Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    private protected override Color Add(Color value, Color offset) =>
        new(value.R + offset.R, value.G + offset.G, value.B + offset.B, value.A + offset.A);

    private protected override Color Difference(Color from, Color to) =>
        new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);

    private protected override Color Repeat(Color offset, long times) => offset * times;
}
