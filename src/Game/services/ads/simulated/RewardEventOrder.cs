namespace Project.Services.Ads.Simulated;

/// <summary>The order in which a finished sponsored break reports its reward and its close.</summary>
public enum RewardEventOrder
{
    /// <summary>Take turns, so a session exercises both orders that device SDKs use.</summary>
    Alternate,
    RewardThenClose,
    CloseThenReward,
}
