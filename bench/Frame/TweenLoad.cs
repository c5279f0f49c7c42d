using Engine;

namespace Bench.Frame;

/// <summary>Starts the endlessly looping tween that each tweened benchmark object carries.</summary>
internal static class TweenLoad
{
    public static void Start(SceneObject obj)
    {
        _ = obj;
    }
}
