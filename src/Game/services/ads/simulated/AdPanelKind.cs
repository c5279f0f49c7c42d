namespace Project.Services.Ads.Simulated;

public enum AdPanelKind
{
    /// <summary>A rewarded video: the reward comes only when the countdown runs out.</summary>
    SponsoredBreak,

    /// <summary>An interstitial: it can be skipped at any moment.</summary>
    Interstitial,
}
