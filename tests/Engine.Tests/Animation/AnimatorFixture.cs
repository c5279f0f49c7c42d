using System.Numerics;
using Engine.Animation;
using Engine.Timing;

namespace Engine.Tests.Animation;

/// <summary>
/// A headless world on a 0.02 s clock with a small model: a root carrying the animator and the
/// parts "Body" (with "Body/Head" below it) and "ArmL", each at a non-zero rest placement so that
/// offsets from rest are told apart from absolute values.
/// </summary>
internal sealed class AnimatorFixture
{
    public static readonly Vector3 BodyRest = new(0f, 1f, 0f);
    public static readonly Vector3 ArmRest = new(-0.5f, 1.2f, 0f);

    public AnimatorFixture()
    {
        World = new World(new ManualClock(0.02), seed: 1) { RethrowHookExceptions = true };
        Root = World.CreateObject("Model");
        Body = World.CreateObject("Body", Root.Transform).Transform;
        Body.LocalPosition = BodyRest;
        Head = World.CreateObject("Head", Body).Transform;
        Head.LocalPosition = new Vector3(0f, 0.8f, 0f);
        Arm = World.CreateObject("ArmL", Root.Transform).Transform;
        Arm.LocalPosition = ArmRest;
    }

    public World World { get; }

    public SceneObject Root { get; }

    public Transform Body { get; }

    public Transform Head { get; }

    public Transform Arm { get; }

    public Animator Attach(AnimatorController controller)
    {
        var animator = Root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A one-second clip that raises Body by <paramref name="rise"/> linearly from 0 to 1 s.</summary>
    public static AnimationClip Rise(string name, float rise, bool loop = false) =>
        new AnimationClip(name, 1f, loop).Add(new PartCurve("Body", AnimationChannel.Position, CurveInterpolation.Linear,
            new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0f, rise, 0f))));

    /// <summary>A clip that holds Body at a fixed offset.</summary>
    public static AnimationClip Hold(string name, Vector3 offset, bool loop = true) =>
        new AnimationClip(name, 1f, loop).Add(new PartCurve("Body", AnimationChannel.Position, CurveInterpolation.Linear,
            new Keyframe(0f, offset)));
}
