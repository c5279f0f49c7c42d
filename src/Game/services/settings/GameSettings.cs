using System.Text;

namespace Project.Services.Settings;

/// <summary>
/// The game's settings after loading: a value that was missing or broke its rule is absent here.
/// Printing the record masks the keys, so a settings object that ends up in a log or an exception
/// gives nothing away.
/// </summary>
public sealed record GameSettings(
    string? AdsAndroidKey = null,
    string? AdsIosKey = null,
    string? AttributionKey = null,
    string? StoreUrl = null,
    string? FontPath = null)
{
    /// <summary>Nothing configured.</summary>
    public static GameSettings None { get; } = new();

    public string? Get(SettingKey key) => key switch
    {
        SettingKey.AdsAndroidKey => AdsAndroidKey,
        SettingKey.AdsIosKey => AdsIosKey,
        SettingKey.AttributionKey => AttributionKey,
        SettingKey.StoreUrl => StoreUrl,
        SettingKey.Font => FontPath,
        _ => null,
    };

    public override string ToString()
    {
        var text = new StringBuilder("GameSettings {");
        var separator = " ";
        foreach (var definition in SettingDefinitions.All)
        {
            var value = Get(definition.Key);
            text.Append(separator).Append(definition.FileName).Append(" = ");
            text.Append(value is null ? "(not set)" : definition.IsSecret ? "(set)" : value);
            separator = ", ";
        }

        return text.Append(" }").ToString();
    }
}
