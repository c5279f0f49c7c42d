/*
 * Drives an animator through its state graph and checks when it changes state: on triggers, bools,
 * number comparisons and exit times, from any state, and around cross-fades. A test builds a
 * controller with its parameters and transitions, attaches it through the fixture, then alternates
 * between setting parameters and ticking the world. Setting a parameter moves nothing by itself;
 * conditions are judged during a tick. Times are counted in ticks of 0.02 s, so 25 ticks play half
 * of a one-second clip.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;

namespace Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the world behind this fixture
    /// is not shared between cases.
    /// </summary>
    private readonly AnimatorFixture fx = new();

    /// <summary>
    /// Idle is added first because the layer starts in its first state: the tests expect Idle
    /// without calling Play. Parameters and transitions are left to the caller, who adds them
    /// before attaching the controller.
    /// </summary>
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Other) TwoStates()
    {
        var c = new AnimatorController("test");
        var idle = c.BaseLayer.AddState("Idle", AnimatorFixture.Hold("idle", Vector3.Zero));
        var other = c.BaseLayer.AddState("Other", AnimatorFixture.Hold("other", Vector3.UnitY));
        return (c, idle, other);
    }

    [Fact]
    public void ATriggerMovesTheStateAndIsConsumed()
    {
        var (c, idle, other) = TwoStates();
        c.AddTrigger("Go");
        idle.AddTransition(other).WhenSet("Go");
        other.AddTransition(idle).WhenSet("Go");
        var animator = fx.Attach(c);

        fx.World.Tick(3);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("Go");
        // SetTrigger only records the trigger; the next tick takes the transition and clears it.
        Assert.True(animator.IsTriggerSet("Go"));
        fx.World.Tick();
        Assert.Equal("Other", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Go"));

        // Consumed: the way back, which waits for the same trigger, is not taken.
        fx.World.Tick(5);
        Assert.Equal("Other", animator.CurrentStateName);
    }

    [Fact]
    public void AResetTriggerIsNotTaken()
    {
        var (c, idle, other) = TwoStates();
        c.AddTrigger("Go");
        idle.AddTransition(other).WhenSet("Go");
        var animator = fx.Attach(c);

        animator.SetTrigger("Go");
        animator.ResetTrigger("Go");
        fx.World.Tick(2);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void ABoolConditionHoldsTheStateWhileItIsTrue()
    {
        var (c, idle, other) = TwoStates();
        c.AddBool("Walking");
        // The two conditions are opposites, so with Walking true only the way out is open and
        // three ticks end in Other instead of swinging back and forth.
        idle.AddTransition(other).WhenBool("Walking", true);
        other.AddTransition(idle).WhenBool("Walking", false);
        var animator = fx.Attach(c);

        animator.SetBool("Walking", true);
        fx.World.Tick(3);
        Assert.Equal("Other", animator.CurrentStateName);
        Assert.True(animator.GetBool("Walking"));

        animator.SetBool("Walking", false);
        fx.World.Tick();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// Each row gives a value that passes and one that fails. Greater and Less fail at the
    /// threshold itself: with threshold 2, the value 2 is neither greater nor less, while 3 and 1
    /// pass.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2f, 3f, 2f)]
    [InlineData(AnimatorConditionMode.Less, 2f, 1f, 2f)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2f, 3f)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 3f, 2f)]
    public void NumberConditionsCompareWithTheirThreshold(AnimatorConditionMode mode, float threshold, float passing, float failing)
    {
        foreach (var useInteger in new[] { true, false })
        {
            // Both passes run inside one test case, so each needs its own fixture; the shared one
            // would still hold the animator of the first pass.
            var world = new AnimatorFixture();
            var (c, idle, other) = TwoStates();
            if (useInteger)
            {
                c.AddInteger("N");
            }
            else
            {
                c.AddFloat("N");
            }

            idle.AddTransition(other).When("N", mode, threshold);
            var animator = world.Attach(c);

            // The failing value is set before the first tick, so the result does not hang on the
            // parameter's initial value. SetFloat here and SetInteger below are used on both
            // parameter types, which shows that either setter reaches either type; the values are
            // whole numbers, so the cast loses nothing.
            animator.SetFloat("N", failing);
            world.World.Tick(2);
            Assert.Equal("Idle", animator.CurrentStateName);

            animator.SetInteger("N", (int)passing);
            world.World.Tick();
            Assert.Equal("Other", animator.CurrentStateName);
        }
    }

    [Fact]
    public void AnExitTimeTransitionWaitsForTheStateToPlayThatFar()
    {
        var c = new AnimatorController();
        var hit = c.BaseLayer.AddState("Hit", AnimatorFixture.Rise("hit", 1f));
        var idle = c.BaseLayer.AddState("Idle");
        // The exit time is a fraction of the clip's length: 0.5 of 1 s is reached on tick 25, and
        // reaching it exactly is enough.
        hit.AddTransition(idle).AfterExitTime(0.5f);
        var animator = fx.Attach(c);

        fx.World.Tick(24); // 0.48 s of a 1 s clip
        Assert.Equal("Hit", animator.CurrentStateName);
        fx.World.Tick(1); // 0.50 s
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void ALoopingStateReachesItsExitTimeOncePerLoop()
    {
        var c = new AnimatorController();
        c.AddBool("Stop");
        var walk = c.BaseLayer.AddState("Walk", AnimatorFixture.Rise("walk", 1f, loop: true));
        var idle = c.BaseLayer.AddState("Idle");
        // Both conditions must hold in the same tick. Passing 0.9 while Stop is false does not
        // count later, so the next chance comes one whole loop on, at 1.9.
        walk.AddTransition(idle).AfterExitTime(0.9f).WhenBool("Stop", true);
        var animator = fx.Attach(c);

        fx.World.Tick(50); // 1.0 s: past the first 0.9 while Stop was false
        animator.SetBool("Stop", true);
        fx.World.Tick(10); // 1.2 s: the exit time of this loop (1.9) is still ahead
        Assert.Equal("Walk", animator.CurrentStateName);
        fx.World.Tick(36); // 1.92 s
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void AnAnyStateTransitionLeavesEveryStateButNotItsOwnUnlessAllowed()
    {
        var (c, idle, other) = TwoStates();
        c.AddTrigger("Die");
        c.AddTrigger("Hit");
        var die = c.BaseLayer.AddState("Die");
        var hit = c.BaseLayer.AddState("Hit", AnimatorFixture.Rise("hit", 1f));
        c.BaseLayer.AddAnyStateTransition(die).WhenSet("Die");
        // AllowingSelf lets this transition fire while Hit is already playing; the Die transition
        // above lacks it, and the two halves of the test compare them.
        c.BaseLayer.AddAnyStateTransition(hit).WhenSet("Hit").AllowingSelf();
        var animator = fx.Attach(c);

        animator.Play("Other");
        animator.SetTrigger("Hit");
        fx.World.Tick(10);
        Assert.Equal("Hit", animator.CurrentStateName);
        // Ten ticks have moved Hit forward from zero, so a restart shows as a smaller normalized
        // time.
        var before = animator.NormalizedTime;
        animator.SetTrigger("Hit");
        fx.World.Tick();
        Assert.True(animator.NormalizedTime < before, "a transition allowed to its own state restarts it");

        animator.SetTrigger("Die");
        fx.World.Tick();
        Assert.Equal("Die", animator.CurrentStateName);
        animator.SetTrigger("Die");
        fx.World.Tick(3);
        Assert.True(animator.IsTriggerSet("Die"), "no transition to its own state: the trigger stays unconsumed");
        Assert.Equal("Die", animator.CurrentStateName);
        // Three ticks after entry give 3 × 0.02 = 0.06, so the second trigger did not restart Die.
        // The entering tick adds no time, and a state without a clip advances as if it lasted one
        // second.
        Assert.Equal(0.06f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void AStateThatRefusesAnyStateTransitionsKeepsLeftoverTriggersOut()
    {
        var (c, idle, _) = TwoStates();
        c.AddTrigger("Die");
        c.AddTrigger("Hit");
        var die = c.BaseLayer.AddState("Die");
        // The flag closes the way out of Die for any-state transitions, not the way in: Die is
        // itself entered through one.
        die.AcceptsAnyStateTransitions = false;
        c.BaseLayer.AddAnyStateTransition(die).WhenSet("Die");
        c.BaseLayer.AddAnyStateTransition(idle).WhenSet("Hit");
        var animator = fx.Attach(c);
        animator.Play("Other");

        // Both triggers are set before the same tick, so one is left over. The end is Die in
        // either order: Hit first would lead to Idle, which Die can still interrupt.
        animator.SetTrigger("Hit");
        animator.SetTrigger("Die");
        fx.World.Tick(5);

        Assert.Equal("Die", animator.CurrentStateName);
    }

    [Fact]
    public void ATriggerFiredDuringACrossFadeIsTakenWhenTheFadeEnds()
    {
        var (c, idle, other) = TwoStates();
        c.AddTrigger("Go");
        idle.AddTransition(other).WhenSet("Go").Over(0.1f);
        other.AddTransition(idle).WhenSet("Go").Over(0.1f);
        var animator = fx.Attach(c);

        animator.SetTrigger("Go");
        fx.World.Tick();
        // The fade lasts 0.1 s, or five ticks, and one has run. The new trigger must outlive the
        // rest of the fade, although CurrentStateName already gives the target.
        animator.SetTrigger("Go");
        fx.World.Tick(2);
        Assert.True(animator.IsInTransition());
        Assert.Equal("Other", animator.CurrentStateName);
        // Twelve ticks since the second trigger make 0.24 s, enough for the first fade to end and
        // the way back to begin.
        fx.World.Tick(10);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void HasParameterAnswersFromTheController()
    {
        var (c, _, _) = TwoStates();
        c.AddTrigger("Cheer");
        c.AddInteger("Random", 2);
        var animator = fx.Attach(c);

        Assert.True(animator.HasParameter("Cheer"));
        Assert.True(animator.HasParameter("Random"));
        Assert.False(animator.HasParameter("cheer"));
        Assert.False(animator.HasParameter(""));
        Assert.Equal(2, animator.GetInteger("Random"));
        // This new Animator was given no controller, so it answers false instead of throwing.
        Assert.False(fx.Root.AddComponent<Animator>().HasParameter("Cheer"));
    }

    [Fact]
    public void UnknownNamesAreIgnoredAndLoggedOnce()
    {
        var log = new CapturingLogSink();
        fx.World.Log.AddSink(log);
        var (c, _, _) = TwoStates();
        var animator = fx.Attach(c);

        for (var i = 0; i < 3; i++)
        {
            animator.SetTrigger("Missing");
            animator.SetBool("Missing", true);
            animator.Play("Nowhere");
        }

        fx.World.Tick();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("Missing"));
        // Nine calls with two unknown names leave two debug entries: repeats are silent, and a
        // trigger and a bool of the same name share one.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Debug));
    }

    [Fact]
    public void AConditionOnAnUndeclaredParameterIsRejectedWhenTheControllerIsPrepared()
    {
        var (c, idle, other) = TwoStates();
        // WhenSet accepts the undeclared name; only Prepare compares conditions with the declared
        // parameters, and its message names the culprit.
        idle.AddTransition(other).WhenSet("Typo");
        var e = Assert.Throws<InvalidOperationException>(c.Prepare);
        Assert.Contains("Typo", e.Message);
    }
}
