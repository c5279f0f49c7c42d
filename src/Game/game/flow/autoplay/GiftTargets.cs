using System.Numerics;
using Project.Game.Stage;
using Project.Game.Stage.Bonus;
using Project.Game.Stage.Flow;

namespace Project.Game.Flow.Autoplay;

/// <summary>
/// What the self-player shoots at in a coin stage: the special gift whenever the camera can turn
/// to it, since it pays on every hit, and otherwise the nearest coin gift still floating.
/// </summary>
public static class GiftTargets
{
    /// <summary>Farther than this, shots drop too far to be worth aiming.</summary>
    public const float Reach = 30f;

    /// <summary>Where to aim in <paramref name="stage"/>, or none when it is not a coin stage or has no gift left.</summary>
    public static Vector3? Pick(AbstractStageView stage, CameraView camera)
    {
        if (stage is not BonusStageView)
        {
            return null;
        }

        var eye = camera.Transform.Position;
        Vector3? nearest = null;
        var best = float.MaxValue;
        var children = stage.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var gift = children[i].SceneObject.GetComponent<FloatingGift>();
            if (gift is null || !gift.IsAlive || gift.IsUsedUp)
            {
                continue;
            }

            var place = gift.Transform.Position;
            if (gift is BonusCoinSpecial && InReach(eye, place, camera))
            {
                return place;
            }

            var distance = Vector3.DistanceSquared(eye, place);
            if (gift is BonusCoin && distance < best)
            {
                best = distance;
                nearest = place;
            }
        }

        return nearest;
    }

    /// <summary>Whether the camera can turn to <paramref name="place"/> and shots get there.</summary>
    public static bool InReach(Vector3 eye, Vector3 place, CameraView camera)
    {
        var angles = AimAngles.Toward(eye, place);
        return Vector3.Distance(eye, place) <= Reach && MathF.Abs(angles.X) <= camera.rangeX && MathF.Abs(angles.Y) <= camera.rangeY;
    }
}
