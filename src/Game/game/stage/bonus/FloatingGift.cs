using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using Project.Game.Actors.Projectiles;
using Tavix.Core;

namespace Project.Game.Stage.Bonus;

/// <summary>
/// What the two coin gifts share: they float under their balloons, only the player's bottle shots
/// open them, and every hit pops with a jingle, a burst and a coin label that rises, grows and fades.
/// Their box is a trigger that spends the shot going in: a solid box turning in the air would let
/// shots glance off its corners without ever touching it, and a shot seen to land must pay.
/// Their motion is stepped by their own frame, which a world pause stops, so paused gifts hang
/// still and float on from the same place afterwards.
/// </summary>
public abstract class FloatingGift : ScriptBehaviour, ITriggerListener
{
    public const string PopSound = "Pop";
    public const string JingleSound = "CoinJingle";
    public const float LabelGrowth = 1.2f;
    public const float LabelRise = 1f;
    public const float LabelSeconds = 1f;
    public const float BurstDrop = 0.5f;

    // Template references.
    public Transform? textContainer;
    public CoinLabel? coinText;
    public SceneObject? effectPref;

    /// <summary>What a gift pays a hit unless its template says otherwise.</summary>
    public const int DefaultCoin = 10;

    /// <summary>Coins one hit pays (a tuning value of the template).</summary>
    public int coin = DefaultCoin;

    public float yPos = 3f;
    public float xPos = 3f;
    public float yOffsetMovement = 0.5f;
    public float durationMovement = 1f;

    protected YoyoMotion bob;

    /// <summary>Set once the gift has paid its last; later contacts in the same step are ignored.</summary>
    protected bool usedUp;

    public bool IsUsedUp => usedUp;

    /// <summary>The text the label shows for one hit.</summary>
    public string LabelText => LabelFor(coin);

    /// <summary>The text a label shows for a hit paying <paramref name="coins"/>.</summary>
    public static string LabelFor(int coins) => "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnTriggerEnter(Collider other)
    {
        // A shot already spent on another gift in the same step opens nothing more.
        if (usedUp || !other.CompareTag(ProjectileTags.Bullet) || other.SceneObject.IsBeingDestroyed)
        {
            return;
        }

        other.SceneObject.Destroy();
        OnShot();
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A bottle shot hit the gift.</summary>
    protected abstract void OnShot();

    /// <summary>The label with its coins, hidden until a hit.</summary>
    protected void PrepareLabel()
    {
        if (coinText is not null)
        {
            coinText.Value = LabelText;
        }

        textContainer?.SceneObject.SetActive(false);
    }

    /// <summary>The pop and the jingle of a hit.</summary>
    protected static void PlayHitSounds()
    {
        SoundManager.PlayLocalSound(PopSound);
        SoundManager.PlayLocalSound(JingleSound);
    }

    /// <summary>The burst of a hit, a little below the gift; it carries the label away.</summary>
    protected SceneObject? Burst()
    {
        if (effectPref is null)
        {
            return null;
        }

        var at = Transform.Position - (BurstDrop * Transform.Up);
        return World!.Instantiate(effectPref, at, Quaternion.Identity);
    }

    /// <summary>Shows <paramref name="label"/> under the burst and lets it rise a unit and grow by a fifth over a second while it fades.</summary>
    protected void Release(Transform label, SceneObject? burst)
    {
        var world = World!;
        label.SceneObject.SetActive(true);
        var scale = label.LossyScale;
        if (burst is not null)
        {
            label.SetParent(burst.Transform, worldPositionStays: true);
        }
        else
        {
            Theater.AddToTheater(label.SceneObject);
        }

        label.ScaleTo(scale * LabelGrowth, LabelSeconds).SetEase(Ease.Linear);
        label.MoveTo(label.Position + new Vector3(0f, LabelRise, 0f), LabelSeconds).SetEase(Ease.OutQuad);
        if (label.SceneObject.GetComponentInChildren<CoinLabel>(includeInactive: true) is { } text)
        {
            text.Alpha = 1f;
            world.Tweens.Value(1f, 0f, LabelSeconds, a => text.Alpha = a).SetEase(Ease.InQuad).SetTarget(label.SceneObject);
        }

        // Without a burst to take it away, the label goes when it has faded.
        if (burst is null)
        {
            world.Tweens.DelayedCall(LabelSeconds, () => label.SceneObject.Destroy()).SetTarget(label.SceneObject);
        }
    }

    /// <summary>Keeps the label upright whatever the gift's turn.</summary>
    protected void KeepLabelUpright()
    {
        if (textContainer is not null)
        {
            textContainer.Rotation = Quaternion.Identity;
        }
    }

    protected void SetLocalX(float x)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    protected void SetLocalY(float y)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
