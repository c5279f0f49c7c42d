/*
 * Follows the solver's body count while a crowd three times the spare limit arrives and is
 * destroyed in one frame: a third may stay behind as spares, the rest must go. The floor is placed
 * before the first count, so it cancels out.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class SpareBodyTests
{
    [Fact]
    public void Bodies_that_leave_are_kept_for_reuse_only_up_to_a_limit_and_the_rest_leave_the_solver()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var before = scene.Physics.SolverBodyCount;
        var crowd = new List<RigidBody>();
        for (var i = 0; i < PhysicsWorld.MaxSpareBodies * 3; i++)
        {
            crowd.Add(scene.Ball(new Vector3(i % 20, 1f + (i / 20), 0f), radius: 0.2f, name: $"Limb{i}"));
        }

        scene.Steps(2);
        Assert.Equal(before + crowd.Count, scene.Physics.SolverBodyCount);

        // A stage's end: the whole crowd goes at once, then a few shots come and go.
        foreach (var body in crowd)
        {
            body.SceneObject.Destroy();
        }

        scene.Steps(1);
        Assert.Equal(before + PhysicsWorld.MaxSpareBodies, scene.Physics.SolverBodyCount);

        // The shot must take over a spare; a newly made solver body would raise the count by one.
        var shot = scene.Ball(new Vector3(0f, 3f, 0f), radius: 0.2f, name: "Shot", gravity: false);
        scene.Steps(1);
        Assert.Equal(before + PhysicsWorld.MaxSpareBodies, scene.Physics.SolverBodyCount);
        Assert.True(shot.IsInSimulation);
    }
}
