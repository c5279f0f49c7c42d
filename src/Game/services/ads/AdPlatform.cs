namespace Project.Services.Ads;

/// <summary>
/// Where the ad service believes it runs. <see cref="Editor"/> completes every show at once and
/// never starts an SDK; the two device platforms start their SDK with their own app key.
/// </summary>
public enum AdPlatform
{
    Editor,
    Android,
    IOS,
}
