using Project.Services.Settings;
using Tavix.Core;

namespace Project.Services.Ads;

/// <summary>
/// The game's one gateway to advertising. It starts the SDK with the running platform's app key,
/// keeps an interstitial loaded, and runs completion actions: a rewarded video's only once the
/// viewer earned the reward and the video closed, whichever of the two the SDK reports last; an
/// interstitial's once it has gone, or at once when none can be shown.
/// <para>
/// In the editor every show completes at once. On a device whose app key is missing or malformed
/// the SDK is left unstarted: interstitials then complete at once and rewarded videos fail, so no
/// caller ever waits for an ad that cannot come.
/// </para>
/// </summary>
public sealed class AdService
{
    private static readonly AdUnit[] AdUnits = [AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.OfferWall, AdUnit.Banner];

    private static AdService? instance;
    private static IAdSdk configuredSdk = new InertAdSdk();
    private static AdPlatform configuredPlatform = AdPlatform.Editor;
    private static GameSettings configuredSettings = GameSettings.None;

    private readonly IAdSdk sdk;
    private readonly bool sdkStarted;

    private Action? rewardCompleteCallback;
    private Action? rewardFailedCallback;
    private Action? interstitialCompleteCallback;
    private bool rewarded;
    private bool isWaitForResult;

    private AdService(IAdSdk sdk, AdPlatform platform, bool sdkStarted)
    {
        this.sdk = sdk;
        this.sdkStarted = sdkStarted;
        editor = platform == AdPlatform.Editor;
        sdk.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        sdk.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        sdk.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
        sdk.InterstitialAdLoadFailed += InterstitialAdLoadFailedEvent;
        sdk.InterstitialAdShowSucceeded += InterstitialAdShowSucceededEvent;
        sdk.InterstitialAdClosed += InterstitialAdClosedEvent;
        sdk.InterstitialAdShowFailed += InterstitialAdShowFailedEvent;
    }

    /// <summary>The instance, initialising the service first if start-up has not yet done so.</summary>
    public static AdService Instance
    {
        get
        {
            Initialize();
            return instance!;
        }
    }

    /// <summary>Every show is simulated and completes at once; no SDK is started.</summary>
    public bool editor { get; }

    /// <summary>Whether the SDK was started (always false in the editor).</summary>
    public bool IsSdkStarted => sdkStarted;

    /// <summary>True in the editor; otherwise the SDK's readiness (none without a started SDK).</summary>
    public bool isInterstitialReady => editor || (sdkStarted && sdk.IsInterstitialReady);

    /// <summary>True in the editor; otherwise the SDK's availability (none without a started SDK).</summary>
    public bool isRewardedVideoAvailable => editor || (sdkStarted && sdk.IsRewardedVideoAvailable);

    /// <summary>
    /// Chooses the SDK, the platform it stands for and the settings holding the app keys. Start-up
    /// calls this before <see cref="Initialize"/>; without it the service runs as in the editor.
    /// </summary>
    public static void Configure(IAdSdk sdk, AdPlatform platform, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(settings);
        if (instance is not null)
        {
            throw new InvalidOperationException("The ad service is already initialised; configure it before Initialize.");
        }

        configuredSdk = sdk;
        configuredPlatform = platform;
        configuredSettings = settings;
    }

    /// <summary>Creates the instance once and, on a device, starts the SDK and asks for an interstitial.</summary>
    public static void Initialize()
    {
        if (instance is not null)
        {
            return;
        }

        var started = configuredPlatform != AdPlatform.Editor && StartSdk(configuredSdk, configuredPlatform, configuredSettings);
        instance = new AdService(configuredSdk, configuredPlatform, started);
    }

    /// <summary>Shows a rewarded video; <paramref name="onComplete"/> runs once the reward is earned and the video closed.</summary>
    public void ShowRewardedVideo(Action? onComplete, Action? onFail)
    {
        rewarded = false;
        isWaitForResult = false;
        rewardCompleteCallback = onComplete;
        rewardFailedCallback = onFail;

        if (!editor)
        {
            if (sdkStarted)
            {
                sdk.ShowRewardedVideo();
            }
            else
            {
                RewardedVideoAdShowFailedEvent(new AdError(0, "the advertising SDK is not started"));
            }

            return;
        }

        TakeRewardComplete()?.Invoke();
        Env.Log.Info("Rewarded ad is shown.");
    }

    /// <summary>Shows an interstitial if one is ready; <paramref name="onComplete"/> runs when it has gone, or at once.</summary>
    public void ShowInterstitialVideo(Action? onComplete)
    {
        if (!isInterstitialReady)
        {
            onComplete?.Invoke();
            Env.Log.Info("Interstitial ad is not ready.");
            return;
        }

        interstitialCompleteCallback = onComplete;
        if (editor)
        {
            TakeInterstitialComplete()?.Invoke();
            return;
        }

        sdk.ShowInterstitial();
        Env.Log.Info("Interstitial ad was shown.");
    }

    /// <summary>On a device, asks the SDK to load an interstitial.</summary>
    public void PrepareInterstitialVideo()
    {
        if (!editor)
        {
            LoadInterstitial();
        }
    }

    /// <summary>Asks the SDK to load an interstitial, in the editor too.</summary>
    public void LoadInterstitial()
    {
        if (editor || sdkStarted)
        {
            sdk.LoadInterstitial();
        }
    }

    /// <summary>On a device, tells the SDK that the application was paused or resumed.</summary>
    public void ApplicationPause(bool isPaused)
    {
        if (!editor && sdkStarted)
        {
            sdk.OnApplicationPause(isPaused);
        }
    }

    public void RewardedVideoAdRewardedEvent(string placement)
    {
        Env.Log.Info("On Rewarded Ads completed");
        rewarded = true;
        if (isWaitForResult)
        {
            TakeRewardComplete()?.Invoke();
        }
    }

    public void RewardedVideoAdClosedEvent()
    {
        Env.Log.Info(rewarded ? "On Rewarded Ads Closed: True" : "On Rewarded Ads Closed: False");
        isWaitForResult = true;
        if (rewarded)
        {
            TakeRewardComplete()?.Invoke();
        }
    }

    public void RewardedVideoAdShowFailedEvent(AdError error)
    {
        Env.Log.Info("On Rewarded Ads failed: " + error.Description);
        var failed = rewardFailedCallback;
        rewardFailedCallback = null;
        failed?.Invoke();
    }

    public void InterstitialAdLoadFailedEvent(AdError error)
    {
        // The next stage's set-up asks for another; until then shows complete at once.
    }

    public void InterstitialAdShowSucceededEvent()
    {
    }

    public void InterstitialAdClosedEvent() => TakeInterstitialComplete()?.Invoke();

    /// <summary>A ready interstitial that fails to show sends no close, so its completion action runs here.</summary>
    public void InterstitialAdShowFailedEvent(AdError error)
    {
        Env.Log.Info("On Interstitial Ads failed: " + error.Description);
        TakeInterstitialComplete()?.Invoke();
    }

    /// <summary>Forgets the instance and configuration so each test starts from process start.</summary>
    internal static void Reset()
    {
        instance?.Detach();
        instance = null;
        configuredSdk = new InertAdSdk();
        configuredPlatform = AdPlatform.Editor;
        configuredSettings = GameSettings.None;
    }

    private static bool StartSdk(IAdSdk sdk, AdPlatform platform, GameSettings settings)
    {
        var definition = platform == AdPlatform.Android ? SettingDefinitions.AdsAndroidKey : SettingDefinitions.AdsIosKey;
        var appKey = settings.Get(definition.Key);
        if (!SettingRules.IsAdAppKey(appKey))
        {
            var reason = appKey is null ? "is not configured" : "is invalid: " + definition.Rule;
            Env.Log.Warning("Advertising is off: the app key " + definition.DisplayName + " " + reason + ".");
            return false;
        }

        sdk.Init(appKey!, AdUnits);
        sdk.ValidateIntegration();
        sdk.LoadInterstitial();
        return true;
    }

    // Each action is taken out before it runs, so one that starts the next show keeps that show's actions.
    private Action? TakeRewardComplete()
    {
        var complete = rewardCompleteCallback;
        rewardCompleteCallback = null;
        return complete;
    }

    private Action? TakeInterstitialComplete()
    {
        var complete = interstitialCompleteCallback;
        interstitialCompleteCallback = null;
        return complete;
    }

    private void Detach()
    {
        sdk.RewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
        sdk.RewardedVideoAdClosed -= RewardedVideoAdClosedEvent;
        sdk.RewardedVideoAdShowFailed -= RewardedVideoAdShowFailedEvent;
        sdk.InterstitialAdLoadFailed -= InterstitialAdLoadFailedEvent;
        sdk.InterstitialAdShowSucceeded -= InterstitialAdShowSucceededEvent;
        sdk.InterstitialAdClosed -= InterstitialAdClosedEvent;
        sdk.InterstitialAdShowFailed -= InterstitialAdShowFailedEvent;
    }
}
