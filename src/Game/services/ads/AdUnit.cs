namespace Project.Services.Ads;

/// <summary>The kinds of ad an SDK is told to prepare when it starts.</summary>
public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    OfferWall,
    Banner,
}
