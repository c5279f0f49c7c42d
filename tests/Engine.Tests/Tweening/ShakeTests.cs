/*
 * Checks that shakes stay within their strength, end exactly where they began and depend on the
 * world's seed.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class ShakeTests
{
    private static readonly Vector3 Start = new(1f, 2f, 3f);

    /// <summary>
    /// Builds a new world per call, so that two recordings share nothing but the seed. Index i
    /// holds the position after frame i + 1.
    /// </summary>
    private static List<Vector3> RecordShake(int seed, int frames)
    {
        var world = FixedStepWorld.Create(seed);
        var obj = world.CreateObject("camera");
        obj.Transform.Position = Start;
        obj.Transform.ShakePosition(1f, 0.5f);
        var path = new List<Vector3>();
        for (var i = 0; i < frames; i++)
        {
            world.Tick();
            path.Add(obj.Transform.Position);
        }

        return path;
    }

    [Fact]
    public void Position_shake_stays_within_its_strength_and_settles_exactly_at_the_start()
    {
        var path = RecordShake(seed: 3, frames: 60);

        // Without this lower bound, a shake that did not move at all would pass the range check
        // below.
        Assert.Contains(path, p => Vector3.Distance(p, Start) > 0.1f);
        Assert.All(path, p => Assert.InRange(Vector3.Distance(p, Start), 0f, 0.5f + 1e-4f));
        // A 1 s shake ends on frame 50, which is index 49; the last entry shows that it stays put
        // for ten more frames.
        Assert.Equal(Start, path[49]);
        Assert.Equal(Start, path[^1]);
    }

    [Fact]
    public void Same_seed_shakes_the_same_way_and_another_seed_differently()
    {
        Assert.Equal(RecordShake(seed: 11, frames: 50), RecordShake(seed: 11, frames: 50));
        Assert.NotEqual(RecordShake(seed: 11, frames: 50), RecordShake(seed: 12, frames: 50));
    }

    [Fact]
    public void Rotation_shake_turns_and_returns_to_the_start_rotation()
    {
        var world = FixedStepWorld.Create();
        var obj = world.CreateObject("bottle");
        var start = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        obj.Transform.Rotation = start;
        var tween = obj.Transform.ShakeRotation(0.5f, 20f);

        world.Tick(10);
        // The dot product is the cosine of half the angle between the rotations, so below 0.99999
        // means a turn of more than about 0.5 degrees. The absolute value is needed because q and
        // -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(obj.Transform.Rotation, start)) < 0.99999f);

        world.Tick(15);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(obj.Transform.Rotation, start)), 5);
    }
}
