/*
 * Checks how key and pointer events sent between frames appear to code that reads the input state
 * after a tick. A press or release edge shows for one frame, while the held state lasts until the
 * release.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Core;

public sealed class InputStateTests
{
    [Fact]
    public void APressShowsForExactlyOneFrameWhileTheKeyStaysHeld()
    {
        var world = TestWorld.Create();
        world.Input.PressKey(Key.Escape);
        world.Tick();
        Assert.True(world.Input.GetKeyDown(Key.Escape));
        Assert.True(world.Input.GetKey(Key.Escape));
        world.Tick();
        Assert.False(world.Input.GetKeyDown(Key.Escape));
        Assert.True(world.Input.GetKey(Key.Escape));
        world.Input.ReleaseKey(Key.Escape);
        world.Tick();
        Assert.True(world.Input.GetKeyUp(Key.Escape));
        Assert.False(world.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void AClickBetweenTwoFramesStillReportsBothEdges()
    {
        var world = TestWorld.Create();
        // Both events arrive before the tick, so the final pointer state alone would hide the
        // click.
        world.Input.PressPointer(new Vector2(10f, 20f));
        world.Input.ReleasePointer(new Vector2(14f, 20f));
        world.Tick();
        Assert.True(world.Input.PointerPressedThisFrame);
        Assert.True(world.Input.PointerReleasedThisFrame);
        Assert.False(world.Input.IsPointerDown);
        Assert.Equal(new Vector2(10f, 20f), world.Input.PressPosition);
        // The delta spans the whole way from the origin, not the 4 units moved since the press.
        Assert.Equal(new Vector2(14f, 20f), world.Input.PointerDelta);
    }
}
