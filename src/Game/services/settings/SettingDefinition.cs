namespace Project.Services.Settings;

/// <summary>
/// One setting: its name in the settings file, the environment variable that overrides it, and the
/// rule its value must follow, worded for messages that must never repeat the value itself.
/// </summary>
public sealed class SettingDefinition
{
    public SettingDefinition(SettingKey key, string fileName, string environmentVariable, string rule, bool isSecret)
    {
        Key = key;
        FileName = fileName;
        EnvironmentVariable = environmentVariable;
        Rule = rule;
        IsSecret = isSecret;
    }

    public SettingKey Key { get; }

    /// <summary>The property name in the settings file.</summary>
    public string FileName { get; }

    public string EnvironmentVariable { get; }

    /// <summary>What a valid value looks like, in words.</summary>
    public string Rule { get; }

    /// <summary>Keys are masked wherever settings are printed.</summary>
    public bool IsSecret { get; }

    /// <summary>How messages name the setting, with both of its spellings.</summary>
    public string DisplayName => FileName + " (" + EnvironmentVariable + ")";
}
