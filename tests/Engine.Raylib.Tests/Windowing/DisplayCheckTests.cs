using Engine.Raylib.Windowing;

namespace Engine.Raylib.Tests.Windowing;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "  ", false)]
    [InlineData(true, ":99", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)]
    public void A_window_can_open_only_with_a_display_on_linux(bool linux, string? display, string? wayland, bool canOpen)
    {
        var problem = DisplayCheck.Problem(linux, name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });

        Assert.Equal(canOpen, problem is null);
        if (problem is not null)
        {
            Assert.DoesNotContain('\n', problem);
        }
    }
}
