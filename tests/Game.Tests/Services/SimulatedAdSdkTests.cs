/*
 * Runs the simulated ad SDK behind the ad service without any UI, checking countdowns, rewards,
 * interstitial loading and pausing. Start installs the SDK in the scope's world, then configures
 * and initialises the service. A test shows an ad through AdService.Instance and moves time with
 * scope.Run, which advances the countdown and leads to the callbacks. Results are read from the
 * callbacks, the panel, the presenter's trace or the captured log.
 */
using Project.Services.Ads;
using Project.Services.Ads.Simulated;
using Project.Services.Settings;

namespace Game.Tests.Services;

public sealed class SimulatedAdSdkTests
{
    private static readonly GameSettings Keys = new(AdsAndroidKey: "0badc0de");

    [Fact]
    public void SponsoredBreakCountsDownThreeSecondsAndOnlyThenRewards()
    {
        using var scope = new ServiceScope();
        var presenter = new RecordingAdPresenter();
        var sdk = Start(scope, presenter);
        var completed = 0;

        AdService.Instance.ShowRewardedVideo(() => completed++, null);
        // The first reading is taken before any frame runs, so a new break must already show its
        // full three seconds.
        var countdown = new List<string> { sdk.Panel.CountdownText };
        for (var second = 0; second < 2; second++)
        {
            scope.Run(1.0);
            countdown.Add(sdk.Panel.CountdownText);
        }

        Assert.Equal(["3", "2", "1"], countdown);
        Assert.True(sdk.Panel.IsOpen);
        Assert.Equal(0, completed);

        // The third second ends the break, which closes the panel and pays the reward once.
        scope.Run(1.0);

        Assert.False(sdk.Panel.IsOpen);
        Assert.Equal(1, completed);
        Assert.Equal(["open Sponsored break", "close Sponsored break"], presenter.Trace);
        Assert.Contains("On Rewarded Ads Closed: True", scope.Messages);
    }

    [Fact]
    public void ClosingTheBreakEarlyEarnsNothing()
    {
        using var scope = new ServiceScope();
        var sdk = Start(scope);
        var trace = new List<string>();

        AdService.Instance.ShowRewardedVideo(() => trace.Add("complete"), () => trace.Add("fail"));
        // Stops 0.1 s short of the reward. The run after closing goes well past the moment the
        // break would have ended, so a countdown still alive would show up in the trace.
        scope.Run(2.9);
        sdk.Panel.Close();
        scope.Run(2.0);

        Assert.Empty(trace);
        Assert.False(sdk.Panel.IsOpen);
        Assert.Contains("On Rewarded Ads Closed: False", scope.Messages);
        Assert.DoesNotContain("On Rewarded Ads completed", scope.Messages);
    }

    /// <summary>
    /// Each case lists the events of two shows, separated by a bar. Alternate swaps the order from
    /// one show to the next, and the fixed orders repeat.
    /// </summary>
    [Theory]
    [InlineData(RewardEventOrder.RewardThenClose, "reward close|reward close")]
    [InlineData(RewardEventOrder.CloseThenReward, "close reward|close reward")]
    [InlineData(RewardEventOrder.Alternate, "reward close|close reward")]
    public void AFinishedBreakReportsRewardAndCloseInTheChosenOrder(RewardEventOrder order, string expectedEvents)
    {
        using var scope = new ServiceScope();
        var sdk = Start(scope, options: new SimulatedAdOptions { RewardOrder = order });
        var events = new List<string>();
        sdk.RewardedVideoAdRewarded += _ => events.Add("reward");
        sdk.RewardedVideoAdClosed += () => events.Add("close");
        var completed = 0;
        var shows = new List<string>();

        for (var show = 0; show < 2; show++)
        {
            events.Clear();
            AdService.Instance.ShowRewardedVideo(() => completed++, null);
            scope.Run(3.1);
            shows.Add(string.Join(' ', events));
        }

        Assert.Equal(expectedEvents, string.Join('|', shows));
        // The service has to complete once per show in either order, so it cannot treat a close
        // that arrives before the reward as final.
        Assert.Equal(2, completed);
    }

    [Fact]
    public void InterstitialBecomesReadyAfterLoadingAndCompletesOnceWhenSkipped()
    {
        using var scope = new ServiceScope();
        var presenter = new RecordingAdPresenter();
        var sdk = Start(scope, presenter);
        var completed = 0;

        Assert.False(AdService.Instance.isInterstitialReady);
        // Loading takes time, so the interstitial is not ready right after the start but is by 0.6
        // s.
        scope.Run(0.6);
        Assert.True(AdService.Instance.isInterstitialReady);

        AdService.Instance.ShowInterstitialVideo(() => completed++);
        scope.Run(1.0);
        Assert.Equal(0, completed);
        sdk.Panel.Close();
        // The second close must have no effect: the callback count stays at one and the presenter
        // sees a single close.
        sdk.Panel.Close();
        scope.Run(5.0);

        Assert.Equal(1, completed);
        // Showing uses up the loaded ad, and even five seconds later no other has been loaded by
        // itself.
        Assert.False(AdService.Instance.isInterstitialReady);
        Assert.Equal(["open Advertisement", "close Advertisement"], presenter.Trace);
    }

    [Fact]
    public void AnUnskippedInterstitialClosesItselfAndTheNextStageLoadsAnother()
    {
        using var scope = new ServiceScope();
        var sdk = Start(scope);
        var completed = 0;
        scope.Run(0.6);

        AdService.Instance.ShowInterstitialVideo(() => completed++);
        // Nobody presses skip, so the panel has to run out by itself within 3.1 s and still
        // complete.
        scope.Run(3.1);
        Assert.Equal(1, completed);
        Assert.False(sdk.Panel.IsOpen);

        // The next ad has to be requested, and it needs its own loading time before it is ready.
        AdService.Instance.PrepareInterstitialVideo();
        scope.Run(0.6);
        Assert.True(AdService.Instance.isInterstitialReady);
    }

    [Fact]
    public void AReadyInterstitialThatCannotShowStillCompletesOnce()
    {
        using var scope = new ServiceScope();
        var sdk = Start(scope);
        var trace = new List<string>();
        scope.Run(0.6);

        AdService.Instance.ShowRewardedVideo(() => trace.Add("rewarded"), null);
        // The rewarded break already holds the panel, so this show fails and completes at once.
        // That is why its entry comes before the reward, which arrives only when the countdown
        // ends.
        AdService.Instance.ShowInterstitialVideo(() => trace.Add("interstitial"));
        scope.Run(3.1);

        Assert.Equal(["interstitial", "rewarded"], trace);
        // The failed show did not use up the loaded interstitial, so it can still be shown later.
        Assert.True(sdk.IsInterstitialReady);
    }

    [Fact]
    public void PausingTheApplicationHoldsTheCountdown()
    {
        using var scope = new ServiceScope();
        var sdk = Start(scope);
        var completed = 0;

        AdService.Instance.ShowRewardedVideo(() => completed++, null);
        scope.Run(1.0);
        // One second has gone, leaving 2 on the countdown. Five paused seconds must not change
        // that, and 2.1 s after resuming are enough to finish.
        AdService.Instance.ApplicationPause(true);
        scope.Run(5.0);
        Assert.Equal("2", sdk.Panel.CountdownText);
        AdService.Instance.ApplicationPause(false);
        scope.Run(2.1);

        Assert.Equal(1, completed);
    }

    [Fact]
    public void WithoutAnAppKeyRewardedVideosFailAndInterstitialsCompleteAtOnce()
    {
        using var scope = new ServiceScope();
        var sdk = SimulatedAdSdk.Install(scope.World);
        AdService.Configure(sdk, AdPlatform.Android, GameSettings.None);
        var trace = new List<string>();

        AdService.Instance.PrepareInterstitialVideo();
        scope.Run(1.0);
        AdService.Instance.ShowRewardedVideo(() => trace.Add("rewarded"), () => trace.Add("rewarded failed"));
        AdService.Instance.ShowInterstitialVideo(() => trace.Add("interstitial"));

        // No frame runs between the shows and this check, so both callbacks must have come at
        // once. The rewarded video reports failure because nothing was earned, while the
        // interstitial completes so that the game can move on.
        Assert.Equal(["rewarded failed", "interstitial"], trace);
        Assert.False(sdk.IsStarted);
        Assert.False(sdk.Panel.IsOpen);
    }

    [Fact]
    public void ACountdownFrameAllocatesNothing()
    {
        using var scope = new ServiceScope();
        // A sixty-second break leaves ample room for the warm-up ticks and the 200 measured
        // frames.
        var sdk = Start(scope, options: new SimulatedAdOptions { RewardedSeconds = 60f });
        AdService.Instance.ShowRewardedVideo(() => { }, null);
        // The ticks and the first text read happen before measuring, so one-time allocations are
        // not counted.
        scope.World.Tick(10);
        _ = sdk.Panel.CountdownText;

        Allocations.AssertNone(() =>
        {
            for (var frame = 0; frame < 200; frame++)
            {
                // Calls the SDK's frame step directly, which keeps allocations made elsewhere in
                // the world out of the measurement.
                sdk.RunFrame(scope.World);
                _ = sdk.Panel.CountdownText;
            }
        });

        // If the break had ended, the loop would have measured an idle SDK and proved nothing.
        Assert.True(sdk.Panel.IsOpen, "the countdown ended while it was measured");
    }

    private static SimulatedAdSdk Start(ServiceScope scope, IAdPresenter? presenter = null, SimulatedAdOptions? options = null)
    {
        // The service is configured with an SDK already installed in this world, and Initialize
        // comes last because it needs the key from the settings.
        var sdk = SimulatedAdSdk.Install(scope.World, presenter, options);
        AdService.Configure(sdk, AdPlatform.Android, Keys);
        AdService.Initialize();
        return sdk;
    }
}
