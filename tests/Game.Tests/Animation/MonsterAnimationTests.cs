/*
 * Runs the monster controller on the fixture's eight-part model and checks walking, idling, hits,
 * attacks, death, jumping and landing. Tests set a parameter, tick once so the animator can change
 * state, then run on to sample the pose or see the state end. The clock step is 0.02 s, so times
 * given in ticks and in seconds can be compared. Poses are measured against the fixture's rest
 * pose: unrotated parts, with the body at height 0.4 and depth 0.
 */
using System.Numerics;
using Engine.Animation;
using Project.Content;
using Project.Content.Animation;

namespace Game.Tests.Animation;

public sealed class MonsterAnimationTests
{
    private readonly ModelFixture fx = new(MonsterAnimations.CreateController());

    [Fact]
    public void AFreshMonsterWalksAndSwingsItsLegs()
    {
        var widest = 0f;
        // Covers 30 * 0.02 = 0.6 s and keeps the largest angle, since a swinging leg also passes
        // through its rest pose and a single sample could miss the swing.
        for (var i = 0; i < 30; i++)
        {
            fx.World.Tick();
            widest = MathF.Max(widest, fx.TurnOf(PartNames.LegL, Quaternion.Identity));
        }

        Assert.Equal(AnimatorStates.Walk, fx.Animator.CurrentStateName);
        // Matches the fixture's parts: body, two eyes, mouth, two arms and two legs.
        Assert.Equal(8, fx.Animator.BoundPartCount);
        Assert.InRange(widest, 20f, 35f);
    }

    [Fact]
    public void AMonsterToldItStandsBreathesInPlace()
    {
        fx.Animator.SetFloat(AnimatorNames.Speed, 0f);
        fx.World.RunFor(0.5);
        Assert.Equal(AnimatorStates.Idle, fx.Animator.CurrentStateName);
        // Gives the breathing time to move away from the rest scale before it is sampled.
        fx.World.RunFor(0.3);
        Assert.True(fx.Find(PartNames.Body).LocalScale.Y < 0.99f, "the idle squashes the body");
        Assert.True(fx.TurnOf(PartNames.LegL, Quaternion.Identity) < 1f, "standing legs do not swing");
    }

    [Theory]
    [InlineData(AnimatorNames.HitBack, AnimatorStates.HitBack)]
    [InlineData(AnimatorNames.HitSpin, AnimatorStates.HitSpin)]
    [InlineData(AnimatorNames.HitSquash, AnimatorStates.HitSquash)]
    public void EachHitTriggerPlaysItsReactionUntilDamageDone(string trigger, string state)
    {
        fx.World.Tick(5);
        fx.Animator.SetTrigger(trigger);
        fx.World.Tick();
        Assert.Equal(state, fx.Animator.CurrentStateName);

        // The enemy fires "DamageDone" 0.15 s after the hit.
        fx.World.RunFor(0.15);
        fx.Animator.SetTrigger(AnimatorNames.DamageDone);
        fx.World.Tick();
        Assert.Equal(AnimatorStates.Walk, fx.Animator.CurrentStateName);
        // The trigger must be used up by the transition. If it stayed set, it could end the next
        // hit reaction as soon as that began.
        Assert.False(fx.Animator.IsTriggerSet(AnimatorNames.DamageDone));
    }

    [Fact]
    public void EveryHitReactionNameIsATriggerWithItsOwnState()
    {
        var controller = fx.Animator.Controller!;
        foreach (var name in AnimatorNames.HitReactions)
        {
            Assert.True(controller.TryGetParameter(name, out var p) && p.Type == AnimatorParameterType.Trigger, name);
            // A reaction's trigger and its state share one name, so a new entry in HitReactions
            // needs both in the controller.
            Assert.NotNull(controller.BaseLayer.FindState(name));
        }
    }

    [Fact]
    public void AnAttackLungesForwardAndReturnsToWalking()
    {
        fx.World.Tick(5);
        fx.Animator.SetTrigger(AnimatorNames.Attack);
        fx.World.Tick();
        Assert.Equal(AnimatorStates.Attack, fx.Animator.CurrentStateName);

        fx.World.RunFor(0.22);
        // The body rests at depth 0, so this is the lunge itself.
        Assert.True(fx.Find(PartNames.Body).LocalPosition.Z > 0.15f, "the body lunges towards the player");

        fx.World.RunFor(0.5);
        Assert.Equal(AnimatorStates.Walk, fx.Animator.CurrentStateName);
    }

    [Fact]
    public void DyingWinsOverAHitInTheSameFrameAndStays()
    {
        // The hit is triggered first, so Die wins by the controller's priority and not by being
        // set earlier.
        fx.Animator.SetTrigger(AnimatorNames.HitBack);
        fx.Animator.SetTrigger(AnimatorNames.Die);
        fx.World.Tick();
        Assert.Equal(AnimatorStates.Die, fx.Animator.CurrentStateName);

        // Two seconds is enough to show that Die does not fall back to Walk as the other reactions
        // do.
        fx.World.RunFor(2);
        Assert.Equal(AnimatorStates.Die, fx.Animator.CurrentStateName);
        Assert.True(fx.TurnOf(PartNames.Body, Quaternion.Identity) > 80f, "it has toppled over");
    }

    [Fact]
    public void JumpAndLandPlayOnceAndReturn()
    {
        fx.Animator.SetTrigger(AnimatorNames.Jump);
        fx.World.Tick();
        Assert.Equal(AnimatorStates.Jump, fx.Animator.CurrentStateName);
        fx.World.RunFor(0.45);
        // The body rests at 0.4, so this asks for a rise of more than 0.3.
        Assert.True(fx.Find(PartNames.Body).LocalPosition.Y > 0.7f, "airborne");
        fx.World.RunFor(0.6);
        Assert.Equal(AnimatorStates.Walk, fx.Animator.CurrentStateName);

        fx.Animator.SetTrigger(AnimatorNames.Land);
        // Four ticks are 0.08 s, early enough to catch the squash while Land is still playing.
        fx.World.Tick(4);
        Assert.Equal(AnimatorStates.Land, fx.Animator.CurrentStateName);
        Assert.True(fx.Find(PartNames.Body).LocalScale.Y < 0.9f, "squashed on touch-down");
    }
}
