using Engine.Animation;

namespace Project.Content.Animation;

/// <summary>
/// The parts every monster controller shares: walking and standing chosen by <see cref="AnimatorNames.Speed"/>,
/// the hit reactions with their way back on <see cref="AnimatorNames.DamageDone"/>, and the way back
/// from any one-shot state once it has played through.
/// </summary>
internal sealed class MonsterStateMachine
{
    // Below this speed a monster counts as standing still.
    private const float WalkingSpeed = 0.1f;
    private const float LocomotionBlend = 0.2f;
    private const float ReturnBlend = 0.15f;
    private const float HitBlend = 0.05f;

    public MonsterStateMachine(AnimatorController controller)
    {
        Controller = controller;
        controller.AddFloat(AnimatorNames.Speed, 1f);
        controller.AddTrigger(AnimatorNames.DamageDone);
        controller.AddTrigger(AnimatorNames.Die);

        // Added first, so a fresh copy starts walking: enemies chase from the moment they are enabled.
        Walk = controller.BaseLayer.AddState(AnimatorStates.Walk, MonsterClips.Walk());
        Idle = controller.BaseLayer.AddState(AnimatorStates.Idle, MonsterClips.Idle());
        Walk.AddTransition(Idle).WhenLess(AnimatorNames.Speed, WalkingSpeed).Over(LocomotionBlend);
        Idle.AddTransition(Walk).WhenGreater(AnimatorNames.Speed, WalkingSpeed).Over(LocomotionBlend);

        // Dying wins over everything else asked for in the same frame.
        var die = controller.BaseLayer.AddState(AnimatorStates.Die, MonsterClips.Die());
        die.AcceptsAnyStateTransitions = false;
        controller.BaseLayer.AddAnyStateTransition(die).WhenSet(AnimatorNames.Die).Over(0.1f);
    }

    public AnimatorController Controller { get; }

    public AnimatorState Walk { get; }

    public AnimatorState Idle { get; }

    /// <summary>The three hit reactions: entered from any state (again from themselves), left on "DamageDone".</summary>
    public void AddHitReactions()
    {
        AddHit(AnimatorNames.HitBack, AnimatorStates.HitBack, MonsterClips.HitBack());
        AddHit(AnimatorNames.HitSpin, AnimatorStates.HitSpin, MonsterClips.HitSpin());
        AddHit(AnimatorNames.HitSquash, AnimatorStates.HitSquash, MonsterClips.HitSquash());
    }

    /// <summary>A one-shot state entered from any state on <paramref name="trigger"/> and left when played through.</summary>
    public AnimatorTransition AddOneShot(string trigger, string stateName, AnimationClip clip, float blendIn = 0.05f)
    {
        if (!Controller.HasParameter(trigger))
        {
            Controller.AddTrigger(trigger);
        }

        var state = Controller.BaseLayer.AddState(stateName, clip);
        ReturnAfter(state);
        return Controller.BaseLayer.AddAnyStateTransition(state).WhenSet(trigger).Over(blendIn);
    }

    /// <summary>Back to standing or walking, as the speed says, once <paramref name="state"/> has played through.</summary>
    public void ReturnAfter(AnimatorState state)
    {
        state.AddTransition(Idle).AfterExitTime(1f).WhenLess(AnimatorNames.Speed, WalkingSpeed).Over(ReturnBlend);
        state.AddTransition(Walk).AfterExitTime(1f).Over(ReturnBlend);
    }

    private void AddHit(string trigger, string stateName, AnimationClip clip)
    {
        Controller.AddTrigger(trigger);
        var state = Controller.BaseLayer.AddState(stateName, clip);
        state.AddTransition(Idle).WhenSet(AnimatorNames.DamageDone).WhenLess(AnimatorNames.Speed, WalkingSpeed).Over(ReturnBlend);
        state.AddTransition(Walk).WhenSet(AnimatorNames.DamageDone).Over(ReturnBlend);
        ReturnAfter(state);
        Controller.BaseLayer.AddAnyStateTransition(state).WhenSet(trigger).Over(HitBlend).AllowingSelf();
    }
}
