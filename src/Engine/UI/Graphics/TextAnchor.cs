namespace Engine.UI;

/// <summary>Where text (or a layout group's children) sits in its box: upper, middle or lower, by left, centre or right.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
