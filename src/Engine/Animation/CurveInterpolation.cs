namespace Engine.Animation;

/// <summary>How a curve moves between two keyframes.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight from one key to the next.</summary>
    Linear,

    /// <summary>A Catmull-Rom spline through the keys: eases through each key instead of turning sharply.</summary>
    Smooth,
}
