namespace Project.Services.Ads.Simulated;

/// <summary>How the desktop's simulated ads behave; the defaults are what the game ships with.</summary>
public sealed record SimulatedAdOptions
{
    /// <summary>Seconds a sponsored break lasts before its reward is earned.</summary>
    public float RewardedSeconds { get; init; } = 3f;

    /// <summary>Seconds an interstitial stays up unless it is skipped.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>Seconds a requested interstitial takes to become ready.</summary>
    public float InterstitialLoadSeconds { get; init; } = 0.5f;

    public RewardEventOrder RewardOrder { get; init; } = RewardEventOrder.Alternate;

    /// <summary>The placement name reported with a reward.</summary>
    public string Placement { get; init; } = "DefaultRewardedVideo";
}
