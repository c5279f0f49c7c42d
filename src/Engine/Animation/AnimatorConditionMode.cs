namespace Engine.Animation;

/// <summary>How a transition condition compares a parameter with its threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A trigger is set or a boolean is true.</summary>
    If,

    /// <summary>A boolean is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
