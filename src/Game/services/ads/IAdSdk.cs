namespace Project.Services.Ads;

/// <summary>
/// The part of an advertising mediation SDK the game uses. Events are delivered on the main thread.
/// </summary>
public interface IAdSdk
{
    /// <summary>The viewer earned the reward of the rewarded video; the argument names the placement.</summary>
    event Action<string>? RewardedVideoAdRewarded;

    event Action? RewardedVideoAdClosed;

    event Action<AdError>? RewardedVideoAdShowFailed;

    event Action<AdError>? InterstitialAdLoadFailed;

    event Action? InterstitialAdShowSucceeded;

    event Action? InterstitialAdClosed;

    /// <summary>A ready interstitial could not be shown after all; no close follows.</summary>
    event Action<AdError>? InterstitialAdShowFailed;

    bool IsInterstitialReady { get; }

    bool IsRewardedVideoAvailable { get; }

    /// <summary>Starts the SDK with the platform's app key and the ad units to prepare.</summary>
    void Init(string appKey, IReadOnlyList<AdUnit> adUnits);

    /// <summary>Writes the SDK's integration diagnostics; changes nothing.</summary>
    void ValidateIntegration();

    void LoadInterstitial();

    void ShowInterstitial();

    void ShowRewardedVideo();

    void OnApplicationPause(bool isPaused);
}
