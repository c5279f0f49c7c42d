namespace Project.Services.Settings;

/// <summary>The settings the game reads from its settings file and the environment.</summary>
public enum SettingKey
{
    AdsAndroidKey,
    AdsIosKey,
    AttributionKey,
    StoreUrl,
    Font,
}
