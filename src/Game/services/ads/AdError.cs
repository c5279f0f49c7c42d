namespace Project.Services.Ads;

/// <summary>What an advertising SDK reports when an ad cannot be loaded or shown.</summary>
public readonly record struct AdError(int Code, string Description);
