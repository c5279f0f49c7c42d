/*
 * Steps a TestWorld frame by frame and reads the Euler angles that Rotator and TestFacing leave on
 * their transforms.
 */
using System.Numerics;
using Tavix.Core.Tests.WorldObjects;

namespace Tavix.Core.Tests.Objects;

public sealed class MotionComponentTests
{
    private readonly TestWorld test = new();

    [Fact]
    public void RotatorAddsItsAnglesEachFrame()
    {
        var rotator = test.Create("coin").AddComponent<Rotator>();
        rotator.Y = 10f;

        test.Tick(3);

        // Three frames of 10 degrees make 30, so the angle is added per frame and not scaled by
        // elapsed time.
        Assert.Equal(30f, rotator.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void TestFacingTurnsAboutTheVerticalOnlyAndKeepsHeadingWhenStraightAbove()
    {
        var target = test.Create("player");
        target.Transform.Position = new Vector3(10, 5, 0);
        var facing = test.Create("monster").AddComponent<TestFacing>();
        facing.target = target;

        test.Tick();
        var turned = facing.Transform.EulerAngles;
        // The target lies along X and 5 higher. Its height is ignored: the heading turns to 90 and
        // the pitch stays 0.
        Assert.Equal(90f, turned.Y, 3);
        Assert.Equal(0f, turned.X, 3);

        // Straight above, the horizontal offset is zero and gives no direction, so the earlier
        // heading must stay.
        target.Transform.Position = new Vector3(0, 5, 0);
        test.Tick();
        Assert.Equal(90f, facing.Transform.EulerAngles.Y, 3);
    }
}
