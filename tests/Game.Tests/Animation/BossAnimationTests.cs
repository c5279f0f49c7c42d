/*
 * Runs the boss controller on the fixture's simple model and checks which throw is chosen, which
 * arms go up and when the boss is idle again. Tests set parameters on the animator, which acts on
 * them at the next world tick. xUnit creates the class anew for each case, so no animator state
 * carries over.
 */
using System.Numerics;
using Project.Content;
using Project.Content.Animation;

namespace Game.Tests.Animation;

public sealed class BossAnimationTests
{
    private readonly ModelFixture fx = new(BossAnimations.CreateController());

    /// <summary>
    /// The mirror flag matters just for a single-hand throw: without IsSingleHand both arms rise
    /// whatever IsMirror says.
    /// </summary>
    [Theory]
    [InlineData(false, false, AnimatorStates.ThrowBothHands, true, true)]
    [InlineData(false, true, AnimatorStates.ThrowBothHands, true, true)]
    [InlineData(true, false, AnimatorStates.ThrowRightHand, false, true)]
    [InlineData(true, true, AnimatorStates.ThrowLeftHand, true, false)]
    public void TheThrowFollowsTheHandBooleans(bool singleHand, bool mirror, string expected, bool leftRaised, bool rightRaised)
    {
        // With zero speed the boss settles in Idle, the state expected again after the throw.
        fx.Animator.SetFloat(AnimatorNames.Speed, 0f);
        fx.World.RunFor(0.5);

        // Set the way the boss's attack loop does: booleans first, then the trigger.
        fx.Animator.SetBool(AnimatorNames.IsSingleHand, singleHand);
        fx.Animator.SetBool(AnimatorNames.IsMirror, mirror);
        fx.Animator.SetTrigger(AnimatorNames.Attack);
        fx.World.Tick();
        Assert.Equal(expected, fx.Animator.CurrentStateName);

        fx.World.RunFor(0.22);
        // Arms are built unrotated, so the turn is measured from identity, and more than 90
        // degrees counts as raised.
        Assert.Equal(leftRaised, fx.TurnOf(PartNames.ArmL, Quaternion.Identity) > 90f);
        Assert.Equal(rightRaised, fx.TurnOf(PartNames.ArmR, Quaternion.Identity) > 90f);

        fx.World.RunFor(0.8);
        Assert.Equal(AnimatorStates.Idle, fx.Animator.CurrentStateName);
    }

    [Fact]
    public void AThrowCanFollowAThrowAtOnce()
    {
        fx.Animator.SetTrigger(AnimatorNames.Attack);
        // The second trigger comes 0.3 s into the first throw, without waiting for Idle.
        fx.World.RunFor(0.3);
        fx.Animator.SetBool(AnimatorNames.IsSingleHand, true);
        fx.Animator.SetTrigger(AnimatorNames.Attack);
        fx.World.Tick();
        Assert.Equal(AnimatorStates.ThrowRightHand, fx.Animator.CurrentStateName);
    }

    [Fact]
    public void BossesShareTheMonstersHitReactions()
    {
        foreach (var name in AnimatorNames.HitReactions)
        {
            Assert.True(fx.Animator.HasParameter(name), name);
        }

        Assert.True(fx.Animator.HasParameter(AnimatorNames.DamageDone));
    }
}
