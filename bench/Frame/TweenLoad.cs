using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Bench.Frame;

/// <summary>Starts the endlessly looping tween that each tweened benchmark object carries.</summary>
internal static class TweenLoad
{
    public static void Start(SceneObject obj) =>
        obj.Transform.LocalMoveTo(new Vector3(0f, 2f, 0f), 1.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
}
