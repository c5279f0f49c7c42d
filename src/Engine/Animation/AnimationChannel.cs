namespace Engine.Animation;

/// <summary>Which part of a transform a curve moves; flags so a part can record every channel it uses.</summary>
[Flags]
public enum AnimationChannel
{
    None = 0,

    /// <summary>An offset added to the part's rest position, in its parent's space.</summary>
    Position = 1,

    /// <summary>Euler degrees (z, then x, then y) turned on top of the part's rest rotation.</summary>
    Rotation = 2,

    /// <summary>Factors applied to the part's rest scale; (1, 1, 1) leaves it as it is.</summary>
    Scale = 4,
}
