/*
 * Covers how the desktop build picks its ad mode from an option and sets up the ad service to
 * match. Parsing is tested alone, while the setup cases call DesktopAds.Configure inside a
 * ServiceScope and then inspect AdService.Instance.
 */
using Project.Services.Ads;
using Project.Services.Ads.Simulated;
using Project.Services.Settings;

namespace Game.Tests.Services;

public sealed class DesktopAdsTests
{
    [Theory]
    [InlineData("instant", true, AdMode.Instant)]
    [InlineData("Simulated", true, AdMode.Simulated)]
    [InlineData("real", false, AdMode.Simulated)]
    [InlineData(null, false, AdMode.Simulated)]
    public void TheAdsOptionNamesOneOfTwoModes(string? value, bool known, AdMode expected)
    {
        // Tuple elements are evaluated left to right, so mode is read after TryParseMode has
        // assigned it. Unknown and null names report false yet still give Simulated.
        Assert.Equal((known, expected), (DesktopAds.TryParseMode(value, out var mode), mode));
    }

    [Theory]
    [InlineData(AdMode.Instant, true, false)]
    [InlineData(AdMode.Simulated, false, true)]
    public void EachModeSetsUpTheServiceItNames(AdMode mode, bool editor, bool sdkStarted)
    {
        using var scope = new ServiceScope();

        var sdk = DesktopAds.Configure(mode, scope.World, new GameSettings(AdsAndroidKey: "0badc0de"), NoAdPresenter.Instance);
        var service = AdService.Instance;

        // Instant mode runs the service as an editor and returns no SDK.
        Assert.Equal((editor, sdkStarted, mode == AdMode.Simulated), (service.editor, service.IsSdkStarted, sdk is not null));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not-a-key")]
    public void TheSimulatorStartsWithoutAValidKeySoVideoRewardsStayReachable(string? key)
    {
        using var scope = new ServiceScope();

        DesktopAds.Configure(AdMode.Simulated, scope.World, new GameSettings(AdsAndroidKey: key), NoAdPresenter.Instance);

        Assert.True(AdService.Instance.IsSdkStarted);
    }
}
