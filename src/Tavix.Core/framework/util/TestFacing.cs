using System.Numerics;
using Engine;

namespace Tavix.Core;

/// <summary>Keeps its object turned towards <see cref="target"/> about the vertical axis only, never tilting.</summary>
public sealed class TestFacing : ScriptBehaviour
{
    public SceneObject? target;

    protected override void Update()
    {
        if (!target.Alive())
        {
            return;
        }

        var own = Transform.Position;
        var goal = target!.Transform.Position;
        var level = new Vector3(goal.X, own.Y, goal.Z);

        // Straight above or below there is no horizontal direction to face; keep the current heading.
        if (Vector3.DistanceSquared(level, own) > 1e-12f)
        {
            Transform.LookAt(level);
        }
    }
}
