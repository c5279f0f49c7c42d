/*
 * Tests AdService against a scripted SDK that records the calls it gets and raises ad events by
 * name. Most tests configure the service for a device, ask for an ad with callbacks that write to
 * a trace, raise events, and compare the trace and the log. Configure has to come before the first
 * use of Instance, since reading Instance starts the SDK. Others cover the instant editor mode and
 * missing or invalid app keys, where no show may leave its caller waiting.
 */
using Project.Services.Ads;
using Project.Services.Settings;

namespace Game.Tests.Services;

public sealed class AdServiceTests
{
    /// <summary>
    /// Both keys are eight hexadecimal digits in length and form. The invalid cases further down
    /// break this by being one character short or by ending in z.
    /// </summary>
    private const string AndroidKey = "1a2b3c4d";
    private const string IosKey = "FFEE0099";

    private static readonly GameSettings Keys = new(AdsAndroidKey: AndroidKey, AdsIosKey: IosKey);

    /// <summary>
    /// In the expected trace each event is followed by the callback it set off. Reward and close
    /// may come in either order, and the later one completes. In the long case the first close
    /// completes, and the extra close and reward are logged but run nothing. A repeated failure
    /// likewise runs the failure action once.
    /// </summary>
    [Theory]
    [InlineData("reward close", "reward close complete", "On Rewarded Ads completed|On Rewarded Ads Closed: True")]
    [InlineData("close reward", "close reward complete", "On Rewarded Ads Closed: False|On Rewarded Ads completed")]
    [InlineData("close", "close", "On Rewarded Ads Closed: False")]
    [InlineData("reward", "reward", "On Rewarded Ads completed")]
    [InlineData("reward close close reward", "reward close complete close reward", "On Rewarded Ads completed|On Rewarded Ads Closed: True|On Rewarded Ads Closed: True|On Rewarded Ads completed")]
    [InlineData("failed", "failed fail", "On Rewarded Ads failed: no fill")]
    [InlineData("failed failed", "failed fail failed", "On Rewarded Ads failed: no fill|On Rewarded Ads failed: no fill")]
    public void RewardedVideoCompletesOnceOnTheLaterOfRewardAndClose(string events, string expectedTrace, string expectedLog)
    {
        using var scope = new ServiceScope();
        var sdk = StartOnDevice();
        var trace = new List<string>();

        AdService.Instance.ShowRewardedVideo(() => trace.Add("complete"), () => trace.Add("fail"));
        // Drops the messages from starting and showing, so the expected log holds just what the
        // events cause.
        scope.LogLines.Clear();
        foreach (var name in events.Split(' '))
        {
            // Added before the event is raised, so a callback that runs during Raise lands right
            // after its cause.
            trace.Add(name);
            sdk.Raise(name);
        }

        Assert.Contains("show rewarded", sdk.Calls);
        Assert.Equal(expectedTrace, string.Join(' ', trace));
        Assert.Equal(expectedLog, string.Join('|', scope.Messages));
    }

    [Fact]
    public void ShowFailureWithoutAFailureActionRunsNothing()
    {
        using var scope = new ServiceScope();
        var sdk = StartOnDevice();
        var completed = 0;

        // The failure action is optional. Without one, a failure is still logged, and it must
        // neither throw nor run the completion action instead.
        AdService.Instance.ShowRewardedVideo(() => completed++, null);
        sdk.Raise("failed");

        Assert.Equal(0, completed);
        Assert.Contains("On Rewarded Ads failed: no fill", scope.Messages);
    }

    [Fact]
    public void ANewRewardedShowForgetsTheRewardOfThePreviousOne()
    {
        using var scope = new ServiceScope();
        var sdk = StartOnDevice();
        var trace = new List<string>();

        AdService.Instance.ShowRewardedVideo(() => trace.Add("first"), null);
        sdk.Raise("reward");
        // A new show must clear the earned reward as well as replace the actions. If the old
        // reward still counted, the close below would complete the second video unearned.
        AdService.Instance.ShowRewardedVideo(() => trace.Add("second"), null);
        sdk.Raise("close");

        Assert.Empty(trace);
    }

    [Fact]
    public void ACompletionActionThatShowsTheNextVideoKeepsThatVideosAction()
    {
        using var scope = new ServiceScope();
        var sdk = StartOnDevice();
        var trace = new List<string>();

        AdService.Instance.ShowRewardedVideo(
            () =>
            {
                trace.Add("first");
                // Runs inside the service's own completion step. The service must let go of the
                // first action before calling it, because clearing it afterwards would wipe out
                // the second one stored here.
                AdService.Instance.ShowRewardedVideo(() => trace.Add("second"), null);
            },
            null);
        sdk.Raise("reward");
        sdk.Raise("close");
        sdk.Raise("reward");
        sdk.Raise("close");

        Assert.Equal(["first", "second"], trace);
    }

    /// <summary>
    /// When an ad is ready, completion comes after the show call, and at most once even if close is
    /// raised twice or follows a failure. A failed load does not complete a running show. When none
    /// is ready, the action runs at once and the SDK is not asked to show.
    /// </summary>
    [Theory]
    [InlineData(true, "interstitial closed", "show interstitial", "shown|complete", "Interstitial ad was shown.")]
    [InlineData(true, "shown interstitial closed interstitial closed", "show interstitial", "shown|complete", "Interstitial ad was shown.")]
    [InlineData(true, "interstitial failed interstitial closed", "show interstitial", "shown|complete", "Interstitial ad was shown.|On Interstitial Ads failed: no internet")]
    [InlineData(true, "load failed", "show interstitial", "shown", "Interstitial ad was shown.")]
    [InlineData(false, "interstitial closed", "", "complete|shown", "Interstitial ad is not ready.")]
    public void InterstitialCompletesExactlyOnce(bool ready, string events, string expectedShowCall, string expectedTrace, string expectedLog)
    {
        using var scope = new ServiceScope();
        var sdk = StartOnDevice();
        sdk.IsInterstitialReady = ready;
        sdk.Calls.Clear();
        var trace = new List<string>();

        AdService.Instance.ShowInterstitialVideo(() => trace.Add("complete"));
        // Marks the moment the call returns. "complete" ahead of it means that the action ran
        // during the call, as in the not-ready case.
        trace.Add("shown");
        foreach (var name in SplitEvents(events))
        {
            sdk.Raise(name);
        }

        Assert.Equal(expectedShowCall, string.Join(' ', sdk.Calls));
        Assert.Equal(expectedTrace, string.Join('|', trace));
        Assert.Equal(expectedLog, string.Join('|', scope.Messages.Where(m => m.Contains("Interstitial", StringComparison.Ordinal))));
    }

    [Fact]
    public void InstantModeCompletesEveryShowBeforeReturningAndStartsNoSdk()
    {
        using var scope = new ServiceScope();
        var sdk = new ScriptedAdSdk();
        // The editor platform needs no SDK: each show runs its completion action before returning,
        // and preparing or pausing does nothing. The trace entries between the calls prove the
        // timing.
        AdService.Configure(sdk, AdPlatform.Editor, Keys);
        var trace = new List<string>();

        var service = AdService.Instance;
        service.ShowRewardedVideo(() => trace.Add("rewarded"), () => trace.Add("failed"));
        trace.Add("after rewarded");
        service.ShowInterstitialVideo(() => trace.Add("interstitial"));
        trace.Add("after interstitial");
        service.PrepareInterstitialVideo();
        service.ApplicationPause(true);

        Assert.Equal(["rewarded", "after rewarded", "interstitial", "after interstitial"], trace);
        Assert.True(service.editor);
        Assert.True(service.isInterstitialReady);
        Assert.True(service.isRewardedVideoAvailable);
        Assert.Empty(sdk.Calls);
        Assert.Contains("Rewarded ad is shown.", scope.Messages);
    }

    [Theory]
    [InlineData(AdPlatform.Android, AndroidKey)]
    [InlineData(AdPlatform.IOS, IosKey)]
    public void ReadingTheInstanceStartsThePlatformsSdkOnce(AdPlatform platform, string expectedKey)
    {
        using var scope = new ServiceScope();
        var sdk = new ScriptedAdSdk();
        AdService.Configure(sdk, platform, Keys);

        // Configure alone starts nothing; this first read does. Initialize and the second read
        // must then reuse the same service, so the start calls appear once.
        var first = AdService.Instance;
        AdService.Initialize();

        Assert.Same(first, AdService.Instance);
        Assert.Equal(["init", "validate", "load"], sdk.Calls);
        Assert.Equal(expectedKey, sdk.AppKey);
        Assert.Equal([AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.OfferWall, AdUnit.Banner], sdk.AdUnits);
        Assert.True(first.IsSdkStarted);
        // The app key must not show up in any log message, in upper or lower case.
        Assert.DoesNotContain(scope.Messages, m => m.Contains(expectedKey, StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(null, "is not configured")]
    [InlineData("1a2b3c4", "is invalid")]
    [InlineData("1a2b3c4z", "is invalid")]
    public void WithoutAValidAppKeyTheSdkStaysOffAndNoShowWaits(string? androidKey, string expectedReason)
    {
        using var scope = new ServiceScope();
        // Ready on purpose, so that the immediate completion below comes from the SDK being off
        // and not from a missing ad.
        var sdk = new ScriptedAdSdk { IsInterstitialReady = true };
        // The iOS key is valid, but it must not be used in place of the Android one.
        AdService.Configure(sdk, AdPlatform.Android, new GameSettings(AdsAndroidKey: androidKey, AdsIosKey: IosKey));
        var trace = new List<string>();

        var service = AdService.Instance;
        service.ShowRewardedVideo(() => trace.Add("rewarded"), () => trace.Add("rewarded failed"));
        service.ShowInterstitialVideo(() => trace.Add("interstitial"));
        service.PrepareInterstitialVideo();
        service.ApplicationPause(true);

        Assert.Empty(sdk.Calls);
        Assert.False(service.IsSdkStarted);
        // With the SDK off, a rewarded video fails, as no reward was earned, while an interstitial
        // completes so that the game goes on. Both happen within the call.
        Assert.Equal(["rewarded failed", "interstitial"], trace);
        // Several calls were made, yet one warning is expected. It names the setting and the
        // reason but not the key itself.
        var warning = Assert.Single(scope.Warnings);
        Assert.Contains("adsAndroidKey (CONDIMENT_ADS_ANDROID_KEY) " + expectedReason, warning);
        Assert.DoesNotContain(IosKey, warning);
        if (androidKey is not null)
        {
            Assert.DoesNotContain(androidKey, warning);
        }
    }

    [Fact]
    public void DeviceForwardsStageSetUpAndPausesToTheSdk()
    {
        using var scope = new ServiceScope();
        var sdk = StartOnDevice();
        sdk.Calls.Clear();

        AdService.Instance.PrepareInterstitialVideo();
        AdService.Instance.ApplicationPause(true);
        AdService.Instance.ApplicationPause(false);

        // Preparing an interstitial loads one, and the pause flag picks between pause and resume.
        // The calls from starting were cleared above.
        Assert.Equal(["load", "pause", "resume"], sdk.Calls);
    }

    /// <summary>
    /// Configures first and then initialises, so the service starts with this SDK. The SDK is
    /// returned for the test to raise events and read calls.
    /// </summary>
    private static ScriptedAdSdk StartOnDevice()
    {
        var sdk = new ScriptedAdSdk();
        AdService.Configure(sdk, AdPlatform.Android, Keys);
        AdService.Initialize();
        return sdk;
    }

    // Event names may be two words ("interstitial closed"), so the table's strings are split on the known names.
    private static IEnumerable<string> SplitEvents(string events)
    {
        // None of these names is the start of another, so their order does not affect the match. A
        // word not listed here makes First throw, which also keeps the loop below from running
        // forever.
        string[] names = ["interstitial closed", "interstitial failed", "load failed", "shown", "reward", "close", "failed"];
        var rest = events.Trim();
        while (rest.Length > 0)
        {
            var name = names.First(n => rest.StartsWith(n, StringComparison.Ordinal));
            yield return name;
            // Cuts off the matched name and the space after it. "shown interstitial closed" gives
            // "shown", then "interstitial closed", and then the loop ends on the empty rest.
            rest = rest[name.Length..].TrimStart();
        }
    }
}
