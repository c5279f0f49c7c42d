/*
 * Replaces a real ad SDK with one that does nothing by itself, so a test controls the order of
 * every callback. Calls from the ad service are only recorded in Calls, and Init also keeps its
 * arguments. The test then sets the readiness flags and uses Raise to send the event the service
 * is waiting for.
 */
using Project.Services.Ads;

namespace Game.Tests.Services;

/// <summary>An ad SDK whose events the test raises by hand, keeping a trace of what the service asked of it.</summary>
internal sealed class ScriptedAdSdk : IAdSdk
{
    public event Action<string>? RewardedVideoAdRewarded;

    public event Action? RewardedVideoAdClosed;

    public event Action<AdError>? RewardedVideoAdShowFailed;

    public event Action<AdError>? InterstitialAdLoadFailed;

    public event Action? InterstitialAdShowSucceeded;

    public event Action? InterstitialAdClosed;

    public event Action<AdError>? InterstitialAdShowFailed;

    public List<string> Calls { get; } = new();

    /// <summary>
    /// Null until Init has run, so it also tells whether the service started the SDK.
    /// </summary>
    public string? AppKey { get; private set; }

    public IReadOnlyList<AdUnit>? AdUnits { get; private set; }

    /// <summary>
    /// Starts false and is not changed by LoadInterstitial, so a test must set it to imitate a
    /// finished load.
    /// </summary>
    public bool IsInterstitialReady { get; set; }

    /// <summary>
    /// Starts true, so rewarded videos can be shown without any setup.
    /// </summary>
    public bool IsRewardedVideoAvailable { get; set; } = true;

    public void Init(string appKey, IReadOnlyList<AdUnit> adUnits)
    {
        AppKey = appKey;
        AdUnits = adUnits;
        Calls.Add("init");
    }

    public void ValidateIntegration() => Calls.Add("validate");

    public void LoadInterstitial() => Calls.Add("load");

    public void ShowInterstitial() => Calls.Add("show interstitial");

    /// <summary>
    /// No event follows a show, so the ad stays pending until the test raises its outcome.
    /// </summary>
    public void ShowRewardedVideo() => Calls.Add("show rewarded");

    public void OnApplicationPause(bool isPaused) => Calls.Add(isPaused ? "pause" : "resume");

    /// <summary>Raises one event by its short name: reward, close, failed, interstitial closed, interstitial failed, load failed, shown.</summary>
    public void Raise(string name)
    {
        // An event without subscribers is skipped quietly, but an unknown name throws, so a typing
        // mistake cannot pass as an event that had no effect.
        switch (name)
        {
            case "reward":
                RewardedVideoAdRewarded?.Invoke("DefaultRewardedVideo");
                break;
            case "close":
                RewardedVideoAdClosed?.Invoke();
                break;
            case "failed":
                RewardedVideoAdShowFailed?.Invoke(new AdError(509, "no fill"));
                break;
            case "interstitial closed":
                InterstitialAdClosed?.Invoke();
                break;
            case "interstitial failed":
                InterstitialAdShowFailed?.Invoke(new AdError(520, "no internet"));
                break;
            case "load failed":
                InterstitialAdLoadFailed?.Invoke(new AdError(509, "no fill"));
                break;
            case "shown":
                InterstitialAdShowSucceeded?.Invoke();
                break;
            default:
                throw new ArgumentException("Unknown event " + name, nameof(name));
        }
    }
}
