/*
 * Runs the chef controller on the shared fixture and checks that the Cheer trigger and the Random
 * number together choose a cheer that ends in Idle by itself.
 */
using Project.Content.Animation;

namespace Game.Tests.Animation;

public sealed class ChefAnimationTests
{
    private readonly ModelFixture fx = new(ChefAnimations.CreateController());

    /// <summary>
    /// Numbers outside 0 to 2 still give a cheer: -1 plays the first and 7 the last.
    /// </summary>
    [Theory]
    [InlineData(0, AnimatorStates.CheerJump)]
    [InlineData(1, AnimatorStates.CheerWave)]
    [InlineData(2, AnimatorStates.CheerClap)]
    [InlineData(-1, AnimatorStates.CheerJump)]
    [InlineData(7, AnimatorStates.CheerClap)]
    public void RandomPicksTheCheer(int random, string expected)
    {
        fx.World.Tick(3);
        Assert.Equal(AnimatorStates.Idle, fx.Animator.CurrentStateName);

        // The restaurant fires the trigger and then sets the number, in one go.
        fx.Animator.SetTrigger(AnimatorNames.Cheer);
        fx.Animator.SetInteger(AnimatorNames.Random, random);
        // The choice is made in this tick, so a number set after the trigger still counts.
        fx.World.Tick();
        Assert.Equal(expected, fx.Animator.CurrentStateName);

        fx.World.RunFor(1.5);
        Assert.Equal(AnimatorStates.Idle, fx.Animator.CurrentStateName);
    }

    [Fact]
    public void TheChefDeclaresExactlyTheNamesTheRestaurantUses()
    {
        // Plain strings are used here so that changing the value of a shared constant fails the
        // test.
        Assert.True(fx.Animator.HasParameter("Cheer"));
        Assert.True(fx.Animator.HasParameter("Random"));
        Assert.False(fx.Animator.HasParameter("Attack"));
    }
}
