namespace Engine.Animation;

/// <summary>
/// The playback of one layer inside one animator: the current state and how far it has played,
/// the state it is fading from, and the transition rules applied after each advance.
/// </summary>
internal sealed class AnimatorLayerPlayer
{
    // Taken as the position "just before" a state begins, so an exit time of 0 is crossed on its first frame.
    private const float EntryLead = 1e-5f;

    private readonly PoseBuffer from;
    private readonly PoseBuffer to;
    private float lastNormalized;

    public AnimatorLayerPlayer(AnimatorLayer layer, int parts)
    {
        Layer = layer;
        from = new PoseBuffer(parts);
        to = new PoseBuffer(parts);
        Pose = new PoseBuffer(parts);
        Enter(layer.DefaultState, 0f);
    }

    public AnimatorLayer Layer { get; }

    public AnimatorState? Current { get; private set; }

    /// <summary>Seconds the current state has played (its speed included).</summary>
    public float Time { get; private set; }

    public AnimatorState? Previous { get; private set; }

    public bool InTransition => Previous is not null;

    public float NormalizedTime => Current is null ? 0f : Time / Current.Length;

    /// <summary>This layer's pose after the last <see cref="Sample"/>.</summary>
    public PoseBuffer Pose { get; }

    private float PreviousTime { get; set; }

    private float FadeElapsed { get; set; }

    private float FadeDuration { get; set; }

    public void Play(AnimatorState state, float normalizedTime)
    {
        Previous = null;
        Enter(state, normalizedTime);
    }

    public void CrossFade(AnimatorState state, float seconds, float normalizedTime)
    {
        if (seconds <= 0f || Current is null)
        {
            Play(state, normalizedTime);
            return;
        }

        Previous = Current;
        PreviousTime = Time;
        FadeElapsed = 0f;
        FadeDuration = seconds;
        Enter(state, normalizedTime);
    }

    /// <summary>Plays on by <paramref name="delta"/> seconds, then takes at most one transition.</summary>
    public void Advance(float delta, float[] values)
    {
        if (Current is null)
        {
            return;
        }

        var before = lastNormalized;
        Time += delta * Current.Speed;
        var now = NormalizedTime;
        lastNormalized = now;
        if (Previous is not null)
        {
            PreviousTime += delta * Previous.Speed;
            FadeElapsed += delta;
            if (FadeElapsed >= FadeDuration)
            {
                Previous = null;
            }

            // A cross-fade runs to its end: what the parameters ask for next waits for it.
            return;
        }

        var next = (Current.AcceptsAnyStateTransitions ? Choose(Layer.AnyStateTransitions, before, now, values, fromAnyState: true) : null)
            ?? Choose(Current.Transitions, before, now, values, fromAnyState: false);
        if (next is not null)
        {
            Take(next, values);
        }
    }

    public void Sample()
    {
        Pose.Clear();
        if (Current is null)
        {
            return;
        }

        if (Previous is null)
        {
            Pose.Sample(Current, Time);
            return;
        }

        from.Clear();
        from.Sample(Previous, PreviousTime);
        to.Clear();
        to.Sample(Current, Time);
        Pose.BlendFrom(from, to, Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f));
    }

    private AnimatorTransition? Choose(IReadOnlyList<AnimatorTransition> transitions, float before, float now, float[] values, bool fromAnyState)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (fromAnyState && t.Destination == Current && !t.CanTransitionToSelf)
            {
                continue;
            }

            if (t.HasExitTime && !ReachedExitTime(t.ExitTime, before, now))
            {
                continue;
            }

            if (ConditionsHold(t, values))
            {
                return t;
            }
        }

        return null;
    }

    private bool ReachedExitTime(float exit, float before, float now)
    {
        if (!Current!.Loop)
        {
            return now >= exit;
        }

        // A looping state reaches its exit time once per loop: when the play passes exit + n.
        return MathF.Floor(now - exit) > MathF.Floor(before - exit) && now >= exit;
    }

    private static bool ConditionsHold(AnimatorTransition t, float[] values)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!c.IsMet(values[c.ParameterIndex]))
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorTransition t, float[] values)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].ConsumesTrigger)
            {
                values[conditions[i].ParameterIndex] = 0f;
            }
        }

        CrossFade(t.Destination, t.Duration, t.Offset);
    }

    private void Enter(AnimatorState? state, float normalizedTime)
    {
        Current = state;
        Time = state is null ? 0f : normalizedTime * state.Length;
        lastNormalized = normalizedTime - EntryLead;
    }
}
