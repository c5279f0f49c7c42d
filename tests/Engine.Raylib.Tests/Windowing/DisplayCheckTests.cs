/*
 * Checks how DisplayCheck decides whether a window can open, using made-up environment values and
 * a made-up X connection, plus one real attempt to connect. A null problem means that a window can
 * open; otherwise the problem must be a single line of text.
 */
using Engine.Raylib.Tests.Display;
using Engine.Raylib.Windowing;

namespace Engine.Raylib.Tests.Windowing;

// Xlib is not safe to call from two threads at once: the connection test must not run while
// another test opens the shared window.
[Collection(DisplayCollection.Name)]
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
        // The lookup stands in for the environment, so the result does not depend on the machine.
        // Empty and blank values must count as unset, and off Linux no variable is needed.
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

    [Theory]
    [InlineData(":99", null, false, false)]
    [InlineData(":99", null, true, true)]
    [InlineData(":99", "wayland-0", false, true)]
    public void An_x_display_that_does_not_answer_is_reported_in_one_line(string display, string? wayland, bool answers, bool canOpen)
    {
        var asked = new List<string>();
        var problem = DisplayCheck.Problem(true, name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null, d =>
        {
            asked.Add(d);
            return answers;
        });

        Assert.Equal(canOpen, problem is null);
        Assert.True(problem is null || (problem.Contains(display) && !problem.Contains('\n')));
        // With a Wayland display set, X must not be asked at all; otherwise it is asked exactly
        // once, with the given name.
        Assert.Equal(wayland is null ? [display] : [], asked);
    }

    [SkippableFact]
    public void Connecting_to_a_display_number_nobody_serves_fails_quietly()
    {
        // The real connection needs the native X library, so other machines skip the test.
        Skip.IfNot(OperatingSystem.IsLinux() && System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out _), "libX11 is not installed here");

        Assert.False(DisplayCheck.CanConnectToX(":12345"));
    }
}
