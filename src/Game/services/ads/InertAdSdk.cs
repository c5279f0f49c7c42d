namespace Project.Services.Ads;

/// <summary>
/// The event hub of an SDK that never shows anything: what the ad service listens to when every
/// show completes at once and no SDK is started.
/// </summary>
public sealed class InertAdSdk : IAdSdk
{
    public event Action<string>? RewardedVideoAdRewarded { add { } remove { } }

    public event Action? RewardedVideoAdClosed { add { } remove { } }

    public event Action<AdError>? RewardedVideoAdShowFailed { add { } remove { } }

    public event Action<AdError>? InterstitialAdLoadFailed { add { } remove { } }

    public event Action? InterstitialAdShowSucceeded { add { } remove { } }

    public event Action? InterstitialAdClosed { add { } remove { } }

    public event Action<AdError>? InterstitialAdShowFailed { add { } remove { } }

    public bool IsInterstitialReady => false;

    public bool IsRewardedVideoAvailable => false;

    public void Init(string appKey, IReadOnlyList<AdUnit> adUnits)
    {
    }

    public void ValidateIntegration()
    {
    }

    public void LoadInterstitial()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowRewardedVideo()
    {
    }

    public void OnApplicationPause(bool isPaused)
    {
    }
}
