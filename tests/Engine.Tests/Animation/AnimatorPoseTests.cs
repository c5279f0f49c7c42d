/*
 * Checks the poses an Animator gives to the parts of the fixture's small model. A test builds a
 * controller from clips and states, attaches it, moves the world on by ticks of 0.02 s and
 * compares the parts' local placement with their rest plus the keyed amount. Rest placements are
 * not zero, so a clip that wrote absolute values would fail.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;

namespace Engine.Tests.Animation;

public sealed class AnimatorPoseTests
{
    private const float Tolerance = 1e-4f;
    private readonly AnimatorFixture fx = new();

    [Fact]
    public void AClipMovesANamedPartByTheKeyedAmountFromItsRest()
    {
        var clip = new AnimationClip("wave", 1f, loop: true)
            .Add(new PartCurve("ArmL", AnimationChannel.Position, CurveInterpolation.Linear, new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 0f, 1f, 0f)))
            .Add(new PartCurve("ArmL", AnimationChannel.Rotation, CurveInterpolation.Linear, new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 0f, 0f, 90f)))
            .Add(new PartCurve("Body", AnimationChannel.Scale, CurveInterpolation.Linear, new Keyframe(0f, 1f, 1f, 1f), new Keyframe(1f, 2f, 1f, 1f)));
        var c = new AnimatorController();
        c.BaseLayer.AddState("Wave", clip);
        // Set before the animator is attached, so that 2 is the rest scale. Position and rotation
        // keys add to the rest but scale keys multiply it: halfway the key is 1.5, and 1.5 × 2
        // gives the 3 expected below.
        fx.Body.LocalScale = new Vector3(2f, 2f, 2f);
        fx.Attach(c);

        fx.World.Tick(25); // 0.5 s

        AssertClose(AnimatorFixture.ArmRest + new Vector3(0f, 0.5f, 0f), fx.Arm.LocalPosition);
        // The angles get a looser tolerance of 0.01 degrees than the positions do.
        AssertClose(new Vector3(0f, 0f, 45f), fx.Arm.LocalEulerAngles, 1e-2f);
        AssertClose(new Vector3(3f, 2f, 2f), fx.Body.LocalScale);
        AssertClose(AnimatorFixture.BodyRest, fx.Body.LocalPosition);
    }

    [Fact]
    public void ABareNameFindsANestedPartAndMissingPartsAreSkipped()
    {
        var clip = new AnimationClip("nod", 1f)
            .Move("Head", new Keyframe(0f, 0f, 0.3f, 0f))
            .Move("Tail", new Keyframe(0f, 0f, 1f, 0f))
            .Move("Body/Nope", new Keyframe(0f, 0f, 1f, 0f));
        var c = new AnimatorController();
        c.BaseLayer.AddState("Nod", clip);
        var animator = fx.Attach(c);

        fx.World.Tick();

        // Only "Head" is found, although it sits below Body; "Tail" and "Body/Nope" match nothing
        // and must neither throw nor count.
        Assert.Equal(1, animator.BoundPartCount);
        AssertClose(new Vector3(0f, 1.1f, 0f), fx.Head.LocalPosition);
    }

    [Fact]
    public void ADisabledAnimatorFreezesThePoseAndResumesWhereItStopped()
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState("Rise", AnimatorFixture.Rise("rise", 1f));
        var animator = fx.Attach(c);

        fx.World.Tick(10); // 0.2 s
        var frozen = fx.Body.LocalPosition;
        animator.Enabled = false;
        fx.World.Tick(20);
        Assert.Equal(frozen, fx.Body.LocalPosition);
        Assert.Equal(0.2f, animator.NormalizedTime, 3);

        animator.Enabled = true;
        fx.World.Tick(5);
        // The 10 ticks before and 5 after make 0.3 s. Had the 20 disabled ticks counted, the body
        // would have risen by 0.7.
        AssertClose(AnimatorFixture.BodyRest + new Vector3(0f, 0.3f, 0f), fx.Body.LocalPosition);
    }

    [Fact]
    public void PlayJumpsToAStateAtANormalisedTime()
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState("Idle", AnimatorFixture.Hold("idle", Vector3.Zero));
        c.BaseLayer.AddState("Rise", AnimatorFixture.Rise("rise", 2f));
        var animator = fx.Attach(c);
        fx.World.Tick();

        animator.Play("Rise", 0, 0.5f);
        // The state changes at once, before any tick.
        Assert.Equal("Rise", animator.CurrentStateName);
        fx.World.Tick();

        // The tick after Play still moves time on: 0.5 + 0.02 of a one-second clip is 0.52, and a
        // rise of 2 makes that 1.04.
        Assert.Equal(0.52f, animator.NormalizedTime, 4);
        AssertClose(AnimatorFixture.BodyRest + new Vector3(0f, 1.04f, 0f), fx.Body.LocalPosition);
    }

    [Fact]
    public void ACrossFadeBlendsThePosesAndAChannelNoLongerKeyedReturnsToRest()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        var up = c.BaseLayer.AddState("Up", AnimatorFixture.Hold("up", new Vector3(0f, 1f, 0f)));
        // This clip keys only the arm, so during the fade the body blends towards its rest rather
        // than towards another key.
        var still = c.BaseLayer.AddState("Still", new AnimationClip("still", 1f, loop: true).Move("ArmL", new Keyframe(0f, 0f, 0f, 0f)));
        up.AddTransition(still).WhenSet("Go").Over(0.2f);
        var animator = fx.Attach(c);
        fx.World.Tick();
        AssertClose(AnimatorFixture.BodyRest + Vector3.UnitY, fx.Body.LocalPosition);

        animator.SetTrigger("Go");
        fx.World.Tick(); // the transition starts: weight 0
        fx.World.Tick(5); // 0.1 s of 0.2 s
        AssertClose(AnimatorFixture.BodyRest + new Vector3(0f, 0.5f, 0f), fx.Body.LocalPosition);

        // Ten more ticks bring the fade to 0.3 s, past its length of 0.2 s.
        fx.World.Tick(10);
        Assert.False(animator.IsInTransition());
        AssertClose(AnimatorFixture.BodyRest, fx.Body.LocalPosition);
    }

    [Fact]
    public void SmoothCurvesPassThroughTheirKeysAndHoldTheEnds()
    {
        // The keys are given out of order on purpose: the value before the first time must be 2,
        // from the key at 0, and not the first one listed.
        var curve = new PartCurve("Body", AnimationChannel.Position, CurveInterpolation.Smooth,
            new Keyframe(1f, 0f, 0f, 0f), new Keyframe(0f, 0f, 2f, 0f), new Keyframe(0.5f, 0f, 1f, 0f));

        Assert.Equal(2f, curve.Evaluate(-1f).Y);
        Assert.Equal(1f, curve.Evaluate(0.5f).Y, 5);
        Assert.Equal(0f, curve.Evaluate(3f).Y);
        var between = curve.Evaluate(0.25f).Y;
        // A smooth curve may bend between its keys but must not overshoot them.
        Assert.InRange(between, 1f, 2f);
    }

    [Fact]
    public void CopiesOfATemplateShareTheControllerButNotTheirState()
    {
        var c = new AnimatorController();
        c.AddBool("Up");
        var idle = c.BaseLayer.AddState("Idle", AnimatorFixture.Hold("idle", Vector3.Zero));
        var raised = c.BaseLayer.AddState("Raised", AnimatorFixture.Hold("raised", Vector3.UnitY));
        idle.AddTransition(raised).WhenBool("Up", true);
        // The template is built outside the world and is never ticked; only its two copies are.
        var template = new SceneObject("Monster");
        new SceneObject("Body").Transform.SetParent(template.Transform);
        template.AddComponent<Animator>().Controller = c;

        var a = fx.World.Instantiate(template).GetComponent<Animator>()!;
        var b = fx.World.Instantiate(template).GetComponent<Animator>()!;
        a.SetBool("Up", true);
        // The transition has no fade time, so a single tick brings the full raised pose.
        fx.World.Tick();

        Assert.Same(c, b.Controller);
        Assert.Equal("Raised", a.CurrentStateName);
        Assert.Equal("Idle", b.CurrentStateName);
        Assert.Equal(1f, a.Transform.Find("Body")!.LocalPosition.Y, 4);
        Assert.Equal(0f, b.Transform.Find("Body")!.LocalPosition.Y, 4);
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothing()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        var a = c.BaseLayer.AddState("A", AnimatorFixture.Rise("a", 1f, loop: true));
        var b = c.BaseLayer.AddState("B", new AnimationClip("b", 0.3f).Turn("ArmL", new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.3f, 40f, 0f, 0f)));
        a.AddTransition(b).WhenSet("Go").Over(0.1f);
        b.AddTransition(a).AfterExitTime(1f).Over(0.1f);
        var animator = fx.Attach(c);
        // These ticks run before measuring, so what the first ones set up is not counted.
        fx.World.Tick(20);

        Allocations.AssertNone(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // Triggers at i = 0, 25, 50 and 75, which is every 0.5 s. B leads back to A by its
                // exit time, so the measured run covers looping as well as fades.
                if (i % 25 == 0)
                {
                    animator.SetTrigger("Go");
                }

                fx.World.Tick();
            }
        });
    }

    /// <summary>
    /// Compares the distance between the two points, not each axis by itself.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
