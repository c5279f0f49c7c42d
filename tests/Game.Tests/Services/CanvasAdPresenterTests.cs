/*
 * Exercises the canvas side of the simulated ads through the ad service, checking what the player
 * sees: the panel, its countdown, its close button and the notice after an early close. Each test
 * opens a ServiceScope, which resets the static services, then a UiTestWorld, and calls Start to
 * install and initialise the SDK in that world. Ads are shown through AdService.Instance, and the
 * world must then tick before the driver can read the resulting views.
 */
using Game.Tests.Screens;
using Project.Services.Ads;
using Project.Services.Ads.Simulated;
using Project.Services.Ads.Simulated.Panel;
using Project.Services.Settings;

namespace Game.Tests.Services;

public sealed class CanvasAdPresenterTests
{
    [Fact]
    public void TheSponsoredBreakShowsItsCountdownAndItsCloseButtonEndsItWithoutReward()
    {
        using var services = new ServiceScope();
        using var ui = new UiTestWorld();
        var sdk = Start(ui);
        var trace = new List<string>();

        AdService.Instance.ShowRewardedVideo(() => trace.Add("complete"), () => trace.Add("fail"));
        ui.Tick();

        Assert.Equal(["Sponsored break", "3", SimulatedAdPanel.SponsoredBreakNote, "Close – no reward"], ui.Driver.TextsUnder("AdPanelView/Panel"));
        ui.World.RunFor(1.0);
        Assert.Equal("2", ui.Driver.TextOf("AdPanelView/Panel/Screen/Countdown"));

        Assert.NotNull(AdPanelView.OpenIn(ui.World));
        ui.Driver.Click("AdPanelView/Panel/Close");
        ui.Tick();

        // Closing early runs neither callback: the break was not completed, and it did not fail to
        // show either.
        Assert.Empty(trace);
        Assert.False(sdk.Panel.IsOpen);
        Assert.Null(ui.Driver.TryFind("AdPanelView"));
        Assert.Null(AdPanelView.OpenIn(ui.World));
        Assert.Equal("Closed early: no reward earned", ui.Driver.TextOf("AdNoticeView/Plate/Text"));
        ui.World.RunFor(AdNoticeView.ShowSeconds + 0.1);
        Assert.Null(ui.Driver.TryFind("AdNoticeView"));
    }

    [Fact]
    public void AnInterstitialIsSkippedAsEscapeWouldAndAFinishedBreakLeavesNoPanel()
    {
        using var services = new ServiceScope();
        using var ui = new UiTestWorld();
        Start(ui);
        var trace = new List<string>();
        // An interstitial has to load before it can be shown, and 0.6 s is long enough for the
        // simulated load.
        ui.World.RunFor(0.6);

        AdService.Instance.ShowInterstitialVideo(() => trace.Add("interstitial"));
        ui.Tick();
        Assert.Equal("Skip", ui.Driver.TextOf("AdPanelView/Panel/Close"));
        AdPanelView.OpenIn(ui.World)!.PressClose();
        ui.Tick();

        AdService.Instance.ShowRewardedVideo(() => trace.Add("rewarded"), null);
        // Runs just past the three-second break, so it finishes by itself and leaves no
        // early-close notice.
        ui.World.RunFor(3.1);

        Assert.Equal(["interstitial", "rewarded"], trace);
        Assert.Null(ui.Driver.TryFind("AdPanelView"));
        Assert.Null(ui.Driver.TryFind("AdNoticeView"));
    }

    [Fact]
    public void Escape_closes_a_sponsored_break_on_a_screen_that_never_had_a_popup_and_nothing_is_earned()
    {
        using var services = new ServiceScope();
        using var ui = new UiTestWorld();
        var sdk = Start(ui);
        var trace = new List<string>();
        AdService.Instance.ShowRewardedVideo(() => trace.Add("complete"), () => trace.Add("fail"));
        ui.World.RunFor(0.5);

        // The key is held for one tick and released for the next, so the world sees a separate
        // press and release.
        ui.World.Input.PressKey(Engine.Input.Key.Escape);
        ui.Tick();
        ui.World.Input.ReleaseKey(Engine.Input.Key.Escape);
        ui.Tick();

        Assert.False(sdk.Panel.IsOpen);
        Assert.Empty(trace);
        Assert.NotNull(ui.Driver.TryFind("AdNoticeView"));
    }

    private static SimulatedAdSdk Start(UiTestWorld ui)
    {
        var sdk = SimulatedAdSdk.Install(ui.World, new CanvasAdPresenter());
        // Configure must come before Initialize, and the settings need an Android key because that
        // is the platform chosen here.
        AdService.Configure(sdk, AdPlatform.Android, new GameSettings(AdsAndroidKey: "0badc0de"));
        AdService.Initialize();
        return sdk;
    }
}
