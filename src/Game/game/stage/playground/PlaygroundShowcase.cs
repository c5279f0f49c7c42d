using System.Numerics;
using Engine;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Player;

namespace Project.Game.Stage;

/// <summary>
/// Plays the playground by itself until someone touches it: the character keeps firing and the
/// camera swings onto the nearest monster that stands on the street, so shots, splashes and
/// defeats can be watched (and caught on a screenshot) without a hand on the controls. The first
/// touch hands the controls over for good.
/// </summary>
public sealed class PlaygroundShowcase : ScriptBehaviour
{
    /// <summary>Share of the remaining turn made each frame: a quick but visible swing.</summary>
    public const float SwingShare = 0.12f;

    /// <summary>Monsters higher than this are still dropping in and not worth a shot yet.</summary>
    public const float StandingHeight = 1f;

    /// <summary>Aim at a monster's chest: the shots leave from the hand, below the eye, and drop a little.</summary>
    public static readonly Vector3 AimLift = new(0f, 1.3f, 0f);

    public PlayerView? player;
    public CameraView? cameraView;

    /// <summary>Where the monsters are kept (the playground's street).</summary>
    public Transform? monsters;

    private readonly List<EnemyView> found = new();

    /// <summary>The player has taken over; the showcase stays off.</summary>
    public void HandOver() => Enabled = false;

    protected override void Start() => player?.StartPlaying();

    protected override void Update()
    {
        if (cameraView is null || Nearest() is not { } target)
        {
            return;
        }

        var eye = cameraView.Transform.Position;
        var to = target.Transform.Position + AimLift - eye;
        var yaw = MathF.Atan2(to.X, to.Z) * (180f / MathF.PI);
        var pitch = -MathF.Atan2(to.Y, MathF.Sqrt((to.X * to.X) + (to.Z * to.Z))) * (180f / MathF.PI);

        // A drag turns the camera by DegreesPerPixel × speed a pixel; upwards pitches up.
        var perPixel = CameraView.DegreesPerPixel * cameraView.speed;
        var drag = new Vector2(yaw - cameraView.rotationY, cameraView.rotationX - pitch) * (SwingShare / perPixel);
        cameraView.Rotate(drag);
    }

    private EnemyView? Nearest()
    {
        if (monsters is null || player is null)
        {
            return null;
        }

        found.Clear();
        monsters.SceneObject.GetComponentsInChildren(found);
        var from = player.Transform.Position;
        EnemyView? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in found)
        {
            var at = enemy.Transform.Position;
            var distance = Vector3.DistanceSquared(at, from);
            if (enemy.Alive.Value && at.Y < StandingHeight && distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }

        return nearest;
    }
}
