namespace Engine.Animation;

/// <summary>A named value declared by a controller, with the value every animator starts from.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The starting value: 0 or 1 for booleans and triggers, the number itself otherwise.</summary>
    public float DefaultValue { get; }

    /// <summary>Position in the controller's parameter list, used to address the animator's value table.</summary>
    internal int Index { get; }
}
