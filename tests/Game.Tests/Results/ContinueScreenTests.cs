/*
 * Checks the timetable of the continue screen and what its two buttons do. Time moves in 0.02 s
 * frames, and visibility is read on either side of the 1, 2 and 4 s marks. The screen announces
 * taps through two observables and leaves the reaction to the listener, so it is still alive after
 * both.
 */
using Project.Screen.Continue;
using Tavix.Core;

namespace Game.Tests.Results;

public sealed class ContinueScreenTests : IDisposable
{
    private readonly ResultScreenWorld screen = new();

    [Fact]
    public void The_revive_picture_shows_at_1_s_the_revive_button_at_2_s_and_the_way_back_at_4_s()
    {
        var view = ContinueScreenFactory.CreateContinueScreenView();
        screen.World.Tick();
        Assert.False(screen.Driver.IsVisible("RecoverHealth"));
        Assert.False(screen.Driver.IsVisible("ContinueButton"));
        Assert.False(screen.Driver.IsVisible("BackButton"));

        screen.Run(1.05);
        Assert.True(screen.Driver.IsVisible("RecoverHealth"));
        Assert.False(screen.Driver.IsVisible("ContinueButton"));
        screen.Run(1.0);
        Assert.True(screen.Driver.IsVisible("ContinueButton"));
        Assert.False(screen.Driver.IsVisible("BackButton"));
        // Brings the total to about 3.97 s, still short of 4; the next 0.1 s crosses the mark.
        screen.Run(1.9);
        Assert.False(screen.Driver.IsVisible("BackButton"));
        screen.Run(0.1);
        Assert.True(screen.Driver.IsVisible("BackButton"));
        Assert.Same(view, screen.Driver.Get<ContinueScreenView>("ContinueScreenView"));
    }

    [Fact]
    public void Each_button_only_reports_its_own_tap_to_whoever_listens()
    {
        var view = (ContinueScreenView)new ContinueScreenFactory().Instantiate();
        var taps = new List<string>();
        view.ContinueButtonClick.Subscribe(() => taps.Add("continue"));
        view.BackButtonClick.Subscribe(() => taps.Add("back"));
        // Runs past 4 s so that both buttons are showing before they are clicked.
        screen.Run(4.1);

        screen.Driver.Click("ContinueButton");
        screen.Driver.Click("BackButton");

        Assert.Equal(new[] { "continue", "back" }, taps);
        Assert.True(view.IsAlive, "the stage, not the screen, decides when it goes");
    }

    [Fact]
    public void A_screen_removed_before_4_s_never_shows_its_way_back()
    {
        var view = ContinueScreenFactory.CreateContinueScreenView();
        // The screen goes at 3 s and time runs on to 5 s, so the moment the back button was due
        // falls after the removal.
        screen.Run(3);

        view.Dispose();
        screen.Run(2);

        Assert.Null(screen.Driver.TryFind("BackButton"));
    }

    public void Dispose() => screen.Dispose();
}
