/*
 * Checks that a window too large for its monitor shrinks in proportion, and that a monitor size of
 * zero changes nothing.
 */
using Engine.Raylib.Windowing;

namespace Engine.Raylib.Tests.Windowing;

public sealed class WindowFittingTests
{
    /// <summary>
    /// On 1366 × 768 the height may take 90%, 691.2; that scale of 0.72 makes the width 388.8, and
    /// both are cut to whole pixels.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(540, 960, 1366, 768, 388, 691)]
    [InlineData(1280, 720, 1024, 768, 921, 518)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    public void Shrinks_to_the_monitor_keeping_the_shape(int w, int h, int mw, int mh, int ew, int eh)
    {
        Assert.Equal((ew, eh), WindowFitting.Fit(w, h, mw, mh));
    }
}
