using Engine.Animation;

namespace Project.Content.Animation;

/// <summary>
/// The controller of the small food monsters. Parameters: triggers "Attack", "Jump", "Land",
/// "DamageDone", "Die" and the hit reactions "HitBack", "HitSpin", "HitSquash"; float "Speed"
/// (starts at 1, so a monster walks unless told it stands). Build it once and share it between
/// the templates.
/// </summary>
public static class MonsterAnimations
{
    public static AnimatorController CreateController()
    {
        var machine = new MonsterStateMachine(new AnimatorController("Monster"));
        machine.AddHitReactions();
        machine.AddOneShot(AnimatorNames.Attack, AnimatorStates.Attack, MonsterClips.Attack());
        machine.AddOneShot(AnimatorNames.Jump, AnimatorStates.Jump, MonsterClips.Jump(), blendIn: 0.1f);
        machine.AddOneShot(AnimatorNames.Land, AnimatorStates.Land, MonsterClips.Land(), blendIn: 0f);
        machine.Controller.Prepare();
        return machine.Controller;
    }
}
