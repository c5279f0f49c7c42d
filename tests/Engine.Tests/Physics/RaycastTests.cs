/*
 * Casts rays from the origin along z at two unit boxes and checks the nearest hit, the length
 * limit, the layer mask, trigger handling and the sorted list of hits. Each test builds its own
 * world through Row, so no state passes between them. Only the test with the ball steps the world
 * first; the others need queries to see colliders that were just placed or changed.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests
{
    private static PhysicsScene Row(out BoxCollider near, out BoxCollider far)
    {
        // Two walls across the z axis, at z = 5 and z = 10, faces half a unit before their centres.
        var scene = new PhysicsScene();
        near = scene.StaticBox(new Vector3(0f, 0f, 5f), Vector3.One, "Near");
        far = scene.StaticBox(new Vector3(0f, 0f, 10f), Vector3.One, "Far");
        return scene;
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_with_its_point_normal_and_distance()
    {
        var scene = Row(out _, out _);

        // The direction is three units long, yet the distance must come back as 4.5 world units,
        // not as 1.5 lengths of the direction.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, 100f, ~0, out var hit));

        Assert.Equal("Near", hit.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.Z, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(4.49f)]
    public void A_ray_stops_at_its_length(float length)
    {
        var scene = Row(out _, out _);

        // The near face lies at 4.5, so 4.49 falls just short; a miss must also leave no collider
        // in the hit.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, length, ~0, out var hit));
        Assert.Null(hit.Collider);
    }

    [Fact]
    public void A_ray_skips_layers_outside_its_mask_and_triggers_when_asked()
    {
        var scene = Row(out var near, out var far);
        near.SceneObject.Layer = 8;

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, ~(1 << 8), out var hit));
        Assert.Same(far, hit.Collider);

        near.SceneObject.Layer = 0;
        near.IsTrigger = true;
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, ~0, out hit, TriggerQuery.Ignore));
        Assert.Same(far, hit.Collider);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, ~0, out hit, TriggerQuery.Collide));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void A_ray_follows_a_moving_body_and_all_hits_come_nearest_first()
    {
        var scene = Row(out _, out _);
        var ball = scene.Ball(new Vector3(0f, 0f, 2f), name: "Ball", gravity: false);
        ball.Velocity = new Vector3(0f, 0f, 1f);
        scene.Steps(50);

        var hits = new List<RaycastHit>();
        // After 50 steps at 1 unit/s the ball's centre is at z = 3, which puts its near side at
        // 2.5.
        var count = scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, hits);

        Assert.Equal(3, count);
        Assert.Equal(["Ball", "Near", "Far"], hits.Select(h => h.SceneObject.Name));
        Assert.Equal(2.5f, hits[0].Distance, 2);
    }
}
