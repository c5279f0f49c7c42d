using System.Globalization;
using Project.Services.Settings;
using Tavix.Core;

namespace Project.Services.Attribution;

/// <summary>
/// Connects the game to the install-attribution SDK and hands out the SDK's instance. Without a
/// valid API key the SDK is never asked for an instance: the game then reports to a client that
/// keeps nothing, and says so once.
/// </summary>
public static class AttributionService
{
    /// <summary>The event stage set-up sends for its milestone stages.</summary>
    public const string StageEventName = "stage";

    private static IAttributionSdk? configuredSdk;
    private static GameSettings configuredSettings = GameSettings.None;
    private static IAttributionClient? instance;

    /// <summary>The SDK's instance, initialising the service first if start-up has not yet done so.</summary>
    public static IAttributionClient Instance
    {
        get
        {
            Initialize();
            return instance!;
        }
    }

    /// <summary>Chooses the SDK and the settings holding its API key; start-up calls this before <see cref="Initialize"/>.</summary>
    public static void Configure(IAttributionSdk sdk, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(settings);
        configuredSdk = sdk;
        configuredSettings = settings;
        instance = null;
    }

    /// <summary>Obtains the SDK's instance for the API key and connects it, unless a live one is already kept.</summary>
    public static void Initialize()
    {
        if (instance is { IsAlive: true })
        {
            return;
        }

        instance = Obtain();
        instance.Connect();
    }

    /// <summary>Whether stage set-up reports <paramref name="stage"/>: stages 2 and 5 and every multiple of 10.</summary>
    public static bool IsMilestoneStage(int stage) => stage == 2 || stage == 5 || stage % 10 == 0;

    /// <summary>Stage set-up's report: a milestone stage logs a line and sends "stage" with its number.</summary>
    public static void ReportStageSetUp(int stage)
    {
        var client = Instance;
        if (!IsMilestoneStage(stage))
        {
            return;
        }

        var value = stage.ToString(CultureInfo.InvariantCulture);
        Env.Log.Info("Attribution event \"" + StageEventName + "\": stage " + value);
        client.SendEvent(StageEventName, value);
    }

    /// <summary>Forgets the instance and configuration so each test starts from process start.</summary>
    internal static void Reset()
    {
        configuredSdk = null;
        configuredSettings = GameSettings.None;
        instance = null;
    }

    private static IAttributionClient Obtain()
    {
        var definition = SettingDefinitions.AttributionKey;
        var key = configuredSettings.AttributionKey;
        if (configuredSdk is null)
        {
            // Tools and tests that never set attribution up; not a fault of the player's settings.
            Env.Log.Info("Attribution is off: no attribution SDK is set up.");
            return DisabledAttributionClient.Instance;
        }

        if (!SettingRules.IsAttributionKey(key))
        {
            var reason = key is null ? "is not configured" : "is invalid: " + definition.Rule;
            Env.Log.Warning("Attribution is off: the API key " + definition.DisplayName + " " + reason + ".");
            return DisabledAttributionClient.Instance;
        }

        return configuredSdk.GetInstance(key!);
    }
}
