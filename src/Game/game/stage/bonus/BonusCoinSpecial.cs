using Engine;
using Engine.Tweening;
using Project.Game.Flow;
using Tavix.Core;

namespace Project.Game.Stage.Bonus;

/// <summary>
/// The special gift of the bonus stage: a big box under its own bunch of balloons that bobs high
/// and drifts across the field from right to left. Every shot pays its coins and it stays, until
/// it has paid out what it holds or it drifts off beyond the left edge.
/// </summary>
public sealed class BonusCoinSpecial : FloatingGift
{
    /// <summary>Units the drift covers in each two-second stretch: 1.335 units a second.</summary>
    public const float DriftStep = 2.67f;
    public const float DriftSeconds = 2f;
    public const float EscapeX = -30f;

    /// <summary>Each hit swells the gift this much for a moment, so a hit that leaves it floating still lands.</summary>
    public const float HitSwell = 1.15f;
    public const float HitSwellSeconds = 0.07f;

    /// <summary>Coins the gift holds in all (a tuning value of the template).</summary>
    public int maxCoin = 1000;

    /// <summary>Coins still in the gift.</summary>
    public int remainCoin;

    private float startDelay;
    private float sinceStart;
    private bool drifting;
    private System.Numerics.Vector3 restScale = System.Numerics.Vector3.One;
    private Tween? swell;

    public bool IsDrifting => drifting;

    /// <summary>Units a second the gift drifts left.</summary>
    public static float DriftSpeed => DriftStep / DriftSeconds;

    protected override void Start()
    {
        var random = Env.Random;
        remainCoin = maxCoin;
        restScale = Transform.LocalScale;
        PrepareLabel();
        durationMovement = random.Range(1.5f, 2f);
        yOffsetMovement = random.Range(2f, 3f);
        xPos = Transform.LocalPosition.X;
        yPos = random.Range(4f, 8f);
        SetLocalY(yPos);
        startDelay = random.Range(0f, 0.2f);
    }

    protected override void Update()
    {
        // Gifts released while a pause is already on were not frozen with the rest: they wait too.
        if (Theater.isPause())
        {
            return;
        }

        var dt = World!.Time.DeltaTime;
        sinceStart += dt;
        if (!drifting && sinceStart >= startDelay)
        {
            drifting = true;
            bob.Begin(yPos, yPos + yOffsetMovement, durationMovement, Ease.Linear);
        }
        else if (drifting)
        {
            SetLocalY(bob.Step(dt));
            SetLocalX(Transform.LocalPosition.X - (DriftSpeed * dt));
        }

        if (Transform.Position.X < EscapeX && !usedUp)
        {
            // Drifted off: it counts as used up, having paid what it was shot for.
            usedUp = true;
            GameEvent.OnEarnCoin.OnNext((0, 1));
            SceneObject.Destroy();
        }

        KeepLabelUpright();
    }

    protected override void OnShot()
    {
        PlayHitSounds();
        GameEvent.OnEarnCoin.OnNext((coin, 0));
        var burst = Burst();
        if (textContainer is not null)
        {
            var label = World!.Instantiate(textContainer.SceneObject, textContainer.Position, textContainer.Rotation);
            Release(label.Transform, burst);
        }

        Swell();
        remainCoin -= coin;
        if (remainCoin <= 0)
        {
            usedUp = true;
            GameEvent.OnEarnCoin.OnNext((0, 1));
            SceneObject.Destroy();
        }
    }

    private void Swell()
    {
        swell?.Kill();
        Transform.LocalScale = restScale;
        swell = Transform.ScaleTo(restScale * HitSwell, HitSwellSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }
}
