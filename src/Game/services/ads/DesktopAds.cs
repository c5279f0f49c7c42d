using Engine;
using Project.Services.Ads.Simulated;
using Project.Services.Ads.Simulated.Panel;
using Project.Services.Settings;

namespace Project.Services.Ads;

/// <summary>
/// Sets the ad service up for the desktop before start-up initialises it. The simulated SDK stands for
/// an Android device, so it starts with the <c>adsAndroidKey</c> setting; instant mode needs no key.
/// The simulator shows no real ads, so when no valid key is configured it runs on a stand-in key:
/// a desktop player can still take the continue offer and the other video rewards.
/// </summary>
public static class DesktopAds
{
    /// <summary>The stand-in app key of the simulator; it unlocks nothing outside this process.</summary>
    public const string SimulatorAppKey = "00000000";

    /// <summary>Parses the <c>--ads</c> value ("instant" or "simulated", any case); false for anything else.</summary>
    public static bool TryParseMode(string? value, out AdMode mode)
    {
        mode = AdMode.Simulated;
        if (string.Equals(value, "simulated", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        if (string.Equals(value, "instant", StringComparison.OrdinalIgnoreCase))
        {
            mode = AdMode.Instant;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Configures <see cref="AdService"/> for <paramref name="mode"/>; a simulated SDK runs on
    /// <paramref name="world"/>'s frames and draws on its canvas unless another presenter is given.
    /// </summary>
    /// <returns>The simulated SDK, or none in instant mode.</returns>
    public static SimulatedAdSdk? Configure(AdMode mode, World world, GameSettings settings, IAdPresenter? presenter = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (mode == AdMode.Instant)
        {
            AdService.Configure(new InertAdSdk(), AdPlatform.Editor, settings);
            return null;
        }

        var sdk = SimulatedAdSdk.Install(world, presenter ?? new CanvasAdPresenter());
        AdService.Configure(sdk, AdPlatform.Android, WithSimulatorKey(settings));
        return sdk;
    }

    private static GameSettings WithSimulatorKey(GameSettings settings) =>
        SettingRules.IsAdAppKey(settings.AdsAndroidKey) ? settings : settings with { AdsAndroidKey = SimulatorAppKey };
}
