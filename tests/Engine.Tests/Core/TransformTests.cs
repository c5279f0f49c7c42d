/*
 * Checks how transforms turn Euler angles, parents and look targets into world positions and
 * directions, against vectors worked out by hand. Each test makes objects in the headless world
 * from TestWorld, sets a transform and reads derived values such as Forward, Position or
 * TransformPoint. No test ticks the world, so a derived value has to be current as soon as a
 * property is set. Vectors go through AssertNear because rotations leave small float errors.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so objects made in one case
    /// never show up among the roots of another.
    /// </summary>
    private readonly World world = TestWorld.Create();

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // turning right about y looks along +x
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)] // pitching by +90 looks down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerAnglesFollowTheWorldsConvention(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = world.CreateObject("a").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void RollIsAppliedBeforePitchAndYaw()
    {
        var t = world.CreateObject("a").Transform;
        // Order matters here: yawing first would send the right axis to -z, where a roll about z
        // could no longer lift it to +y.
        t.EulerAngles = new Vector3(0f, 90f, 90f);

        // Rolling first tips the right axis up; the yaw then turns forward to +x and up stays up-ish.
        AssertNear(Vector3.UnitY, t.Right);
        AssertNear(Vector3.UnitX, t.Forward);
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(370f, 10f)]
    [InlineData(0f, 0f)]
    public void ReportedAnglesLieInZeroTo360(float set, float expected)
    {
        var t = world.CreateObject("a").Transform;
        t.EulerAngles = new Vector3(0f, set, 0f);
        // The angle comes back wrapped by whole turns: -90 + 360 = 270 and 370 - 360 = 10.
        Assert.Equal(expected, t.EulerAngles.Y, 3);
        Assert.InRange(t.EulerAngles.X, 0f, 360f);
    }

    [Fact]
    public void ChildPlacementFollowsTheParent()
    {
        var parent = world.CreateObject("p").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = world.CreateObject("c", parent).Transform;
        // The offset is scaled, rotated, then moved: (0, 0, 1) doubles to (0, 0, 2), the yaw turns
        // it to (2, 0, 0), and the parent's position makes it (12, 0, 0).
        child.LocalPosition = new Vector3(0f, 0f, 1f);

        AssertNear(new Vector3(12f, 0f, 0f), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
        AssertNear(new Vector3(0f, 0f, 1f), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void ReparentingKeepsOrResetsTheWorldPlacement()
    {
        var parent = world.CreateObject("p").Transform;
        parent.Position = new Vector3(5f, 1f, 0f);
        parent.EulerAngles = new Vector3(0f, 45f, 0f);
        var kept = world.CreateObject("kept").Transform;
        kept.Position = new Vector3(1f, 2f, 3f);
        var moved = world.CreateObject("moved").Transform;
        moved.Position = new Vector3(1f, 2f, 3f);

        // Both objects are still roots here, so their local and world positions agree and the flag
        // alone decides which of the two survives.
        kept.SetParent(parent, worldPositionStays: true);
        moved.SetParent(parent, worldPositionStays: false);

        AssertNear(new Vector3(1f, 2f, 3f), kept.Position);
        // A quaternion and its negation describe the same rotation, hence the absolute value of
        // the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(kept.Rotation, Quaternion.Identity)) > 0.9999f, "world rotation kept");
        AssertNear(new Vector3(1f, 2f, 3f), moved.LocalPosition);
        AssertNear(parent.TransformPoint(new Vector3(1f, 2f, 3f)), moved.Position);
        Assert.DoesNotContain(kept.SceneObject, world.Hierarchy.Roots);

        kept.SetParent(null);
        Assert.Contains(kept.SceneObject, world.Hierarchy.Roots);
        AssertNear(new Vector3(1f, 2f, 3f), kept.Position);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        var parent = world.CreateObject("p").Transform;
        var child = world.CreateObject("c", parent).Transform;
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void LookAtTurnsForwardTowardsTheTarget()
    {
        var t = world.CreateObject("a").Transform;
        t.Position = new Vector3(1f, 0f, 1f);
        // The target adds up to (5, 0, 1), which lies straight along +x from (1, 0, 1), so the yaw
        // must be 90 degrees.
        t.LookAt(new Vector3(1f, 0f, 5f) + new Vector3(4f, 0f, -4f));
        AssertNear(Vector3.UnitX, t.Forward);
        Assert.Equal(90f, t.EulerAngles.Y, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
