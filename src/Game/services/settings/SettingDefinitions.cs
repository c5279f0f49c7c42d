/*
 * Ties each setting's key to its file name, environment variable and rule wording; the loader
 * walks this table, but SettingRules does the checking, so a rule must change in both places.
 */
namespace Project.Services.Settings;

/// <summary>The table of every setting the game knows.</summary>
public static class SettingDefinitions
{
    public static readonly SettingDefinition AdsAndroidKey = new(
        SettingKey.AdsAndroidKey, "adsAndroidKey", "CONDIMENT_ADS_ANDROID_KEY", "it must be exactly 8 hexadecimal characters (0-9, a-f, A-F)", isSecret: true);

    public static readonly SettingDefinition AdsIosKey = new(
        SettingKey.AdsIosKey, "adsIosKey", "CONDIMENT_ADS_IOS_KEY", "it must be exactly 8 hexadecimal characters (0-9, a-f, A-F)", isSecret: true);

    public static readonly SettingDefinition AttributionKey = new(
        SettingKey.AttributionKey, "attributionKey", "CONDIMENT_ATTRIBUTION_KEY", "it must be exactly 32 characters, each an upper-case letter A-Z or a digit 0-9", isSecret: true);

    public static readonly SettingDefinition StoreUrl = new(
        SettingKey.StoreUrl, "storeUrl", "CONDIMENT_STORE_URL", "it must be an absolute http:// or https:// address", isSecret: false);

    /// <summary>
    /// The loader makes the path absolute before its existence is checked.
    /// </summary>
    public static readonly SettingDefinition Font = new(
        SettingKey.Font, "font", "CONDIMENT_FONT", "it must name an existing font file", isSecret: false);

    /// <summary>
    /// Must follow SettingKey's order, because Get and the loader's arrays index by the key's
    /// number (Font is 4, the fifth entry). Initializers run top down, so placed above the fields
    /// this would capture nulls.
    /// </summary>
    public static IReadOnlyList<SettingDefinition> All { get; } = [AdsAndroidKey, AdsIosKey, AttributionKey, StoreUrl, Font];

    public static SettingDefinition Get(SettingKey key) => All[(int)key];
}
