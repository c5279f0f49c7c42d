namespace Project.Services.Settings;

/// <summary>The format checks behind <see cref="SettingDefinitions"/>' rules.</summary>
public static class SettingRules
{
    public const int AdAppKeyLength = 8;

    public const int AttributionKeyLength = 32;

    public static bool IsAdAppKey(string? value) => value is { Length: AdAppKeyLength } && value.All(char.IsAsciiHexDigit);

    public static bool IsAttributionKey(string? value) =>
        value is { Length: AttributionKeyLength } && value.All(static c => char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c));

    /// <summary>An absolute address on the web, the only kind the game hands to the system's link handler.</summary>
    public static bool IsWebAddress(string? value) => TryParseWebAddress(value, out _);

    public static bool TryParseWebAddress(string? value, out Uri address)
    {
        address = null!;
        if (string.IsNullOrEmpty(value) || !Uri.TryCreate(value, UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        address = parsed;
        return true;
    }

    /// <summary>Whether <paramref name="value"/> passes the rule of <paramref name="key"/>; font paths must already be resolved.</summary>
    public static bool IsValid(SettingKey key, string value) => key switch
    {
        SettingKey.AdsAndroidKey or SettingKey.AdsIosKey => IsAdAppKey(value),
        SettingKey.AttributionKey => IsAttributionKey(value),
        SettingKey.StoreUrl => IsWebAddress(value),
        SettingKey.Font => File.Exists(value),
        _ => false,
    };
}
