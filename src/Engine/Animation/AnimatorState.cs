namespace Engine.Animation;

/// <summary>One state of a layer: the clip it plays, how fast, whether it loops, and its ways out.</summary>
public sealed class AnimatorState
{
    /// <summary>How long an empty state counts as, so that exit times still mean something.</summary>
    public const float EmptyStateLength = 1f;

    private readonly List<AnimatorTransition> transitions = new();

    private readonly AnimatorController owner;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, int index)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
        Loop = clip?.Loop ?? false;
        Index = index;
    }

    public string Name { get; }

    /// <summary>The clip played; none holds every part at its rest pose.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; set; } = 1f;

    /// <summary>Whether the clip repeats; starts as the clip's own setting.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// Whether the layer's any-state transitions may leave this state. A final state (a death) turns
    /// this off, so a trigger left over from before cannot pull the model out of it.
    /// </summary>
    public bool AcceptsAnyStateTransitions { get; set; } = true;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Seconds one play of the state lasts at speed 1.</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : EmptyStateLength;

    internal int Index { get; }

    /// <summary>For each curve of the clip, the controller's index of the part it moves.</summary>
    internal int[] CurvePartIndex { get; set; } = [];

    /// <summary>Adds a transition to <paramref name="destination"/>, checked after those added before it.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(owner, destination);
        transitions.Add(t);
        owner.MarkChanged();
        return t;
    }
}
