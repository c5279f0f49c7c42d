using Engine.Animation;

namespace Project.Content.Animation;

/// <summary>
/// The restaurant chef's controller: it stands and breathes, and on the trigger "Cheer" plays the
/// cheer the integer "Random" picks (0 jump, 1 wave, 2 clap; a lower or higher value counts as
/// the nearest). The restaurant sets "Random" right after firing "Cheer", in the same frame, so
/// both are in place when the animator next looks.
/// </summary>
public static class ChefAnimations
{
    private const float Blend = 0.12f;

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Chef");
        c.AddTrigger(AnimatorNames.Cheer);
        c.AddInteger(AnimatorNames.Random);
        var layer = c.BaseLayer;
        var idle = layer.AddState(AnimatorStates.Idle, MonsterClips.Idle());
        AddCheer(c, idle, AnimatorStates.CheerJump, ChefClips.CheerJump()).WhenLess(AnimatorNames.Random, 0.5f);
        AddCheer(c, idle, AnimatorStates.CheerWave, ChefClips.CheerWave()).WhenEquals(AnimatorNames.Random, 1f);
        AddCheer(c, idle, AnimatorStates.CheerClap, ChefClips.CheerClap()).WhenGreater(AnimatorNames.Random, 1.5f);
        c.Prepare();
        return c;
    }

    private static AnimatorTransition AddCheer(AnimatorController c, AnimatorState idle, string name, AnimationClip clip)
    {
        var state = c.BaseLayer.AddState(name, clip);
        state.AddTransition(idle).AfterExitTime(1f).Over(0.25f);

        // A second upgrade during a cheer starts the chosen cheer again.
        return c.BaseLayer.AddAnyStateTransition(state).WhenSet(AnimatorNames.Cheer).Over(Blend).AllowingSelf();
    }
}
