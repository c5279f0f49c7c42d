namespace Engine.Animation;

/// <summary>The kinds of value an animator controller can hold.</summary>
public enum AnimatorParameterType
{
    /// <summary>Set by a call and cleared again when a transition that waits for it is taken.</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
