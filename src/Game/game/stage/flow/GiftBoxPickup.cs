using Engine;
using Engine.Physics;
using Engine.Tweening;
using Project.Content.Effects;
using Project.Game.Actors.Player;
using Project.Game.Actors.Projectiles;
using Tavix.Core;

namespace Project.Game.Stage.Flow;

/// <summary>
/// A gift box's contents: the box bobs and turns while it floats, and only the player's bottle
/// shots open it; enemy shots and bodies bounce off. Opening gives the contents to the character.
/// </summary>
public abstract class GiftBoxPickup : ScriptBehaviour, ICollisionListener
{
    public const float HighPoint = 3.75f;
    public const float LowPoint = 3.55f;
    public const float BobSeconds = 1f;
    public const float DegreesPerFrame = 1f;

    private static readonly System.Numerics.Vector3 Turn = new(0f, DegreesPerFrame, 0f);

    private Sequence? bob;

    /// <summary>What the box gives the character.</summary>
    protected abstract void GiveTo(PlayerView player);

    /// <summary>The sound of opening the box, when what it gives makes none of its own.</summary>
    protected virtual string? PickUpSound => null;

    protected override void Awake()
    {
        var t = Transform;
        bob = World!.Tweens.Sequence()
            .Append(World.Tweens.To(() => t.LocalPosition.Y, SetHeight, HighPoint, BobSeconds).SetEase(Ease.Linear))
            .Append(World.Tweens.To(() => t.LocalPosition.Y, SetHeight, LowPoint, BobSeconds).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(SceneObject);
    }

    protected override void Update() => Transform.Rotate(Turn);

    public void OnCollisionEnter(Collision collision)
    {
        if (!collision.CompareTag(ProjectileTags.Bullet))
        {
            return;
        }

        var player = World!.Hierarchy.FindWithTag(ProjectileTags.Player)?.GetComponent<PlayerView>();
        if (player is not null)
        {
            GiveTo(player);
        }

        // The box bursts into sparkles where it floated, so the player sees what the shot opened.
        BurstEffect.Play(World, World.Resources.Load<SceneObject>(EffectPaths.SpawnSparkle), Transform.Position);
        if (PickUpSound is { } sound)
        {
            SoundManager.PlayLocalSound(sound);
        }

        SceneObject.Destroy();
    }

    public void OnCollisionExit(Collision collision)
    {
    }

    protected override void OnDestroy() => bob?.Kill();

    private void SetHeight(float y)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }
}
