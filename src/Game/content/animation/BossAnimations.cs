using Engine.Animation;

namespace Project.Content.Animation;

/// <summary>
/// The bosses' controller: the monsters' walking, standing, hit reactions and fall, plus three
/// throws chosen when "Attack" fires by the booleans "IsSingleHand" and "IsMirror": both hands
/// when not single-handed; otherwise the right hand (world −x as the boss faces the player), or
/// the left hand (world +x) when mirrored — the sides the projectile is spawned on.
/// </summary>
public static class BossAnimations
{
    private const float ThrowBlend = 0.06f;

    public static AnimatorController CreateController()
    {
        var machine = new MonsterStateMachine(new AnimatorController("Boss"));
        var c = machine.Controller;
        c.AddTrigger(AnimatorNames.Attack);
        c.AddBool(AnimatorNames.IsSingleHand);
        c.AddBool(AnimatorNames.IsMirror);
        machine.AddHitReactions();

        var both = AddThrow(machine, AnimatorStates.ThrowBothHands, BossClips.ThrowBothHands());
        both.WhenBool(AnimatorNames.IsSingleHand, false);
        var left = AddThrow(machine, AnimatorStates.ThrowLeftHand, BossClips.ThrowLeftHand());
        left.WhenBool(AnimatorNames.IsSingleHand, true).WhenBool(AnimatorNames.IsMirror, true);
        var right = AddThrow(machine, AnimatorStates.ThrowRightHand, BossClips.ThrowRightHand());
        right.WhenBool(AnimatorNames.IsSingleHand, true).WhenBool(AnimatorNames.IsMirror, false);

        machine.AddOneShot(AnimatorNames.Jump, AnimatorStates.Jump, MonsterClips.Jump(), blendIn: 0.1f);
        c.Prepare();
        return c;
    }

    private static AnimatorTransition AddThrow(MonsterStateMachine machine, string stateName, AnimationClip clip)
    {
        var state = machine.Controller.BaseLayer.AddState(stateName, clip);
        machine.ReturnAfter(state);

        // A throw may follow a throw at once, so it may restart its own state.
        return machine.Controller.BaseLayer.AddAnyStateTransition(state).WhenSet(AnimatorNames.Attack).Over(ThrowBlend).AllowingSelf();
    }
}
