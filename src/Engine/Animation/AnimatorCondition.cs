namespace Engine.Animation;

/// <summary>One test a transition makes on a parameter before it may be taken.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }

    public AnimatorConditionMode Mode { get; }

    public float Threshold { get; }

    /// <summary>Index of the parameter in the controller, filled in when the controller is prepared.</summary>
    internal int ParameterIndex { get; set; } = -1;

    /// <summary>Whether taking the transition clears the parameter (it waits for a trigger).</summary>
    internal bool ConsumesTrigger { get; set; }

    internal bool IsMet(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };
}
