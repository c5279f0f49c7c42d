using Engine;
using Engine.Persistence;
using Project.Content.Sprites;
using Project.Content.Ui;
using Project.Services.Settings;
using Tavix.Core;

namespace Project.Services.Ads.Simulated.Panel;

/// <summary>
/// A review scene for the simulated ads: sponsored breaks over an empty canvas, one after another
/// until one is closed early. <see cref="Build"/> takes a world like the other preview scenes.
/// </summary>
public static class AdPanelPreview
{
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!Env.HasWorld || Env.World != world)
        {
            Env.Install(world, new MemoryPreferences());
        }

        SpriteLibrary.RegisterAll(world.Resources);
        UiContent.RegisterAll(world.Resources);
        ScreenLoader.SetMaxAspectRatio(3f);
        var sdk = SimulatedAdSdk.Install(world, new CanvasAdPresenter());

        // Any well-formed key starts the simulated SDK; it never leaves this process.
        AdService.Configure(sdk, AdPlatform.Android, new GameSettings(AdsAndroidKey: "00000000"));
        ShowBreak();
    }

    private static void ShowBreak() => AdService.Instance.ShowRewardedVideo(ShowBreak, null);
}
