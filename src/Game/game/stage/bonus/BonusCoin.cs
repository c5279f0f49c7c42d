using System.Numerics;
using Engine;
using Engine.Tweening;
using Project.Game.Flow;
using Tavix.Core;
using EulerMath = Engine.Mathematics.EulerAngles;

namespace Project.Game.Stage.Bonus;

/// <summary>
/// A coin gift of the bonus stage: a box under a balloon picked at random that bobs up and down,
/// sways from side to side and slowly turns. One shot pays its coins and pops it.
/// </summary>
public sealed class BonusCoin : FloatingGift
{
    public const float TurnDegreesPerFrame = 0.5f;

    /// <summary>Where the balloon's string is tied, under the box's origin.</summary>
    public static readonly Vector3 BalloonPlace = new(0f, -0.99f, 0f);

    private static readonly Vector3 Turn = new(0f, TurnDegreesPerFrame, 0f);

    /// <summary>The balloons to pick from (template references).</summary>
    public SceneObject[] balloonTemplates = [];

    private float startDelay;
    private float sinceStart;
    private YoyoMotion sway;

    /// <summary>The balloon tied under this gift.</summary>
    public SceneObject? Balloon { get; private set; }

    /// <summary>Whether the bobbing and the swaying have begun.</summary>
    public bool IsBobbing => bob.IsRunning;

    public bool IsSwaying => sway.IsRunning;

    protected override void Start()
    {
        var random = Env.Random;
        if (balloonTemplates.Length > 0)
        {
            var template = balloonTemplates[random.Range(0, balloonTemplates.Length)];
            Balloon = World!.Instantiate(template, Transform);
            Balloon.Transform.LocalPosition = BalloonPlace;
        }

        PrepareLabel();
        durationMovement = random.Range(1.5f, 2f);
        yOffsetMovement = random.Range(0.6f, 0.9f);
        xPos = Transform.LocalPosition.X;
        yPos = random.Range(1f, 4f);
        SetLocalY(yPos);

        startDelay = random.Range(0f, 0.8f);
        Transform.LocalRotation = EulerMath.ToQuaternion(new Vector3(0f, random.Range(0f, 180f), 0f));
    }

    /// <summary>The delayed start of the bobbing, then half a bob later the sway; each then swings on by itself.</summary>
    protected override void Update()
    {
        // Gifts released while a pause is already on were not frozen with the rest: they wait too.
        if (Theater.isPause())
        {
            return;
        }

        var dt = World!.Time.DeltaTime;
        sinceStart += dt;
        if (!bob.IsRunning && sinceStart >= startDelay)
        {
            bob.Begin(yPos, yPos + yOffsetMovement, durationMovement, Ease.Linear);
        }
        else if (bob.IsRunning)
        {
            SetLocalY(bob.Step(dt));
        }

        if (!sway.IsRunning && sinceStart >= startDelay + (durationMovement * 0.5f))
        {
            sway.Begin(xPos, xPos + (yOffsetMovement * 0.5f), durationMovement, Ease.InOutSine);
        }
        else if (sway.IsRunning)
        {
            SetLocalX(sway.Step(dt));
        }

        Transform.Rotate(Turn);
        KeepLabelUpright();
    }

    protected override void OnShot()
    {
        usedUp = true;
        PlayHitSounds();
        GameEvent.OnEarnCoin.OnNext((coin, 1));
        var burst = Burst();
        if (textContainer is not null)
        {
            Release(textContainer, burst);
        }

        SceneObject.Destroy();
    }
}
