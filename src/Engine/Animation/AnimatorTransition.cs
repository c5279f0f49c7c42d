namespace Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: taken when every condition
/// holds and, with an exit time, once the source state has played that far. The pose cross-fades
/// over <see cref="Duration"/> seconds. The builder methods return the transition so that a
/// controller reads as one chain per transition.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    private readonly AnimatorController owner;

    internal AnimatorTransition(AnimatorController owner, AnimatorState destination)
    {
        this.owner = owner;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Whether the transition waits for the source state to reach <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state (1 = one full play of its clip) at which it may leave.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Cross-fade length in seconds; 0 cuts straight to the destination.</summary>
    public float Duration { get; private set; }

    /// <summary>Normalised time the destination starts from.</summary>
    public float Offset { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        owner.MarkChanged();
        return this;
    }

    /// <summary>Waits for a trigger (or a true boolean).</summary>
    public AnimatorTransition WhenSet(string parameter) => When(parameter);

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);

    public AnimatorTransition WhenEquals(string parameter, float value) => When(parameter, AnimatorConditionMode.Equals, value);

    public AnimatorTransition WhenGreater(string parameter, float value) => When(parameter, AnimatorConditionMode.Greater, value);

    public AnimatorTransition WhenLess(string parameter, float value) => When(parameter, AnimatorConditionMode.Less, value);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition StartingAt(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowingSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}
