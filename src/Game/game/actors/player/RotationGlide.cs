using System.Numerics;
using Engine.Tweening;

namespace Project.Game.Actors.Player;

/// <summary>
/// A turn from one rotation to another over a fixed time with the default out-quad ease, kept as
/// plain values: aiming restarts it on every drag frame, and a tween object per restart would
/// allocate all through play.
/// </summary>
public struct RotationGlide
{
    private Quaternion from;
    private Quaternion to;
    private float elapsed;
    private float duration;

    public readonly bool IsRunning => elapsed < duration;

    public void Begin(Quaternion start, Quaternion end, float seconds)
    {
        from = start;
        to = end;
        elapsed = 0f;
        duration = seconds;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> and gives the rotation reached.</summary>
    public Quaternion Step(float deltaTime)
    {
        elapsed = MathF.Min(elapsed + deltaTime, duration);
        var t = duration > 0f ? elapsed / duration : 1f;
        return Quaternion.Slerp(from, to, Easing.Evaluate(Ease.OutQuad, t));
    }
}
