/*
 * Drives the application pause handler through background and return, and compares the calls that
 * reach the scripted ad and attribution SDKs. Going to the background reaches the ads alone, while
 * a return resumes the ads and reconnects attribution.
 */
using Game.Tests.Results;
using Game.Tests.Services;
using Project.Game.Flow;
using Project.Services.Attribution;
using Project.Services.Settings;

namespace Game.Tests.Splash;

public sealed class ApplicationPauseTests : IDisposable
{
    private readonly ResultScreenWorld screen = new();

    [Fact]
    public void Going_to_the_background_only_tells_the_ad_sdk_and_each_return_reconnects_attribution()
    {
        var ads = screen.ScriptAds();
        var attribution = new ScriptedAttributionSdk();
        AttributionService.Configure(attribution, new GameSettings(AttributionKey: new string('A', 32)));
        AttributionService.Initialize();
        // Setup calls are dropped from both records, so the lists below hold only what the pause
        // handler causes.
        attribution.Trace.Clear();
        ads.Calls.Clear();

        ApplicationPauseHandler.OnApplicationPause(true);
        Assert.Equal(new[] { "pause" }, ads.Calls);
        Assert.Empty(attribution.Trace);

        ApplicationPauseHandler.OnApplicationPause(false);
        ApplicationPauseHandler.OnApplicationPause(true);
        ApplicationPauseHandler.OnApplicationPause(false);

        Assert.Equal(new[] { "pause", "resume", "pause", "resume" }, ads.Calls);
        Assert.Equal(new[] { "connect", "connect" }, attribution.Trace);
    }

    public void Dispose() => screen.Dispose();
}
