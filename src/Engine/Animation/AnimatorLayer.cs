namespace Engine.Animation;

/// <summary>
/// One state machine of a controller. The first state added is where an animator starts. A later
/// layer overrides, on the channels its playing clips key, what the layers before it posed.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    internal AnimatorLayer(AnimatorController owner, string name, int index)
    {
        this.owner = owner;
        Name = name;
        Index = index;
    }

    public string Name { get; }

    public int Index { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions that may be taken whatever state the layer is in; checked before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null)
        {
            throw new InvalidOperationException($"Layer {Name} already has a state named {name}.");
        }

        var state = new AnimatorState(owner, name, clip, states.Count);
        states.Add(state);
        owner.MarkChanged();
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(owner, destination);
        anyStateTransitions.Add(t);
        owner.MarkChanged();
        return t;
    }

    /// <summary>The state called <paramref name="name"/>, or none; a plain scan, free of allocation.</summary>
    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return states[i];
            }
        }

        return null;
    }
}
