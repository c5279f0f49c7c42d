using System.Text.Json;

namespace Project.Services.Settings;

/// <summary>
/// Reads the settings file and the environment. The file is the one given with <c>--settings</c>, or
/// else <c>settings.json</c> in the data folder, where it lives beside the player's other files and
/// survives a new build; a missing default file is normal. An environment variable that is set (not
/// blank) replaces the file's value, even when it turns out invalid. Every value is checked against
/// its rule; one that fails is left out with a message that names the setting, where it came from and
/// the rule, never the value, so a key pasted into the wrong place never reaches a log.
/// Nothing here throws: a broken file costs its settings, not the game.
/// </summary>
public static class GameSettingsLoader
{
    public const string DefaultFileName = "settings.json";

    private static readonly JsonDocumentOptions FileOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Loads with this process's environment variables.</summary>
    public static SettingsLoadResult LoadForThisProcess(string? explicitFile, string? dataDirectory) =>
        Load(explicitFile, dataDirectory, Environment.GetEnvironmentVariable);

    /// <param name="explicitFile">The <c>--settings</c> argument; it must exist when given.</param>
    /// <param name="dataDirectory">The data folder holding the default file; none in memory mode.</param>
    /// <param name="environment">Reads one environment variable.</param>
    public static SettingsLoadResult Load(string? explicitFile, string? dataDirectory, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var problems = new List<string>();
        var values = new string?[SettingDefinitions.All.Count];
        var sources = new string[SettingDefinitions.All.Count];

        var file = ChooseFile(explicitFile, dataDirectory);
        if (file is not null)
        {
            ReadFile(file, explicitFile is not null, values, sources, problems);
        }

        ReadEnvironment(environment, values, sources);
        var settings = Validate(values, sources, file, problems);
        return new SettingsLoadResult(settings, file, problems);
    }

    private static string? ChooseFile(string? explicitFile, string? dataDirectory)
    {
        if (!string.IsNullOrWhiteSpace(explicitFile))
        {
            return Path.GetFullPath(explicitFile);
        }

        return string.IsNullOrWhiteSpace(dataDirectory) ? null : Path.GetFullPath(Path.Combine(dataDirectory, DefaultFileName));
    }

    private static void ReadFile(string file, bool mustExist, string?[] values, string[] sources, List<string> problems)
    {
        string text;
        try
        {
            if (!File.Exists(file))
            {
                if (mustExist)
                {
                    problems.Add("Settings file " + file + " does not exist; no settings were read from it.");
                }

                return;
            }

            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add("Settings file " + file + " cannot be read (" + e.GetType().Name + "); no settings were read from it.");
            return;
        }

        ParseFile(file, text, values, sources, problems);
    }

    private static void ParseFile(string file, string text, string?[] values, string[] sources, List<string> problems)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, FileOptions);
        }
        catch (JsonException e)
        {
            // The parser's own message quotes the offending character, which may be part of a key.
            problems.Add("Settings file " + file + " is not valid JSON (line " + (e.LineNumber + 1) + ", position " + (e.BytePositionInLine + 1) + "); no settings were read from it.");
            return;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("Settings file " + file + " must hold one JSON object of named settings; no settings were read from it.");
                return;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                ReadProperty(file, property, values, sources, problems);
            }
        }
    }

    private static void ReadProperty(string file, JsonProperty property, string?[] values, string[] sources, List<string> problems)
    {
        var definition = SettingDefinitions.All.FirstOrDefault(d => d.FileName == property.Name);
        if (definition is null)
        {
            problems.Add("Settings file " + file + " has an unknown setting \"" + property.Name + "\"; it is ignored. Known settings: " + string.Join(", ", SettingDefinitions.All.Select(d => d.FileName)) + ".");
            return;
        }

        var index = (int)definition.Key;
        switch (property.Value.ValueKind)
        {
            case JsonValueKind.String:
                values[index] = property.Value.GetString();
                sources[index] = "settings file " + file;
                break;
            case JsonValueKind.Null:
                break;
            default:
                problems.Add("Setting " + definition.DisplayName + " in settings file " + file + " must be a JSON string; it is ignored.");
                break;
        }
    }

    private static void ReadEnvironment(Func<string, string?> environment, string?[] values, string[] sources)
    {
        foreach (var definition in SettingDefinitions.All)
        {
            var value = environment(definition.EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(value))
            {
                values[(int)definition.Key] = value;
                sources[(int)definition.Key] = "environment variable " + definition.EnvironmentVariable;
            }
        }
    }

    private static GameSettings Validate(string?[] values, string[] sources, string? file, List<string> problems)
    {
        foreach (var definition in SettingDefinitions.All)
        {
            var index = (int)definition.Key;
            if (values[index] is not { } value)
            {
                continue;
            }

            if (definition.Key == SettingKey.Font)
            {
                // A font named in the file is found beside the file, one from the environment from the working folder.
                value = ResolveFontPath(value, sources[index].StartsWith("settings file", StringComparison.Ordinal) ? file : null);
                values[index] = value;
            }

            if (!SettingRules.IsValid(definition.Key, value))
            {
                problems.Add("Setting " + definition.DisplayName + " from " + sources[index] + " is invalid: " + definition.Rule + ". It is treated as not configured.");
                values[index] = null;
            }
        }

        return new GameSettings(
            values[(int)SettingKey.AdsAndroidKey],
            values[(int)SettingKey.AdsIosKey],
            values[(int)SettingKey.AttributionKey],
            values[(int)SettingKey.StoreUrl],
            values[(int)SettingKey.Font]);
    }

    private static string ResolveFontPath(string value, string? settingsFile)
    {
        try
        {
            var folder = settingsFile is null ? Directory.GetCurrentDirectory() : Path.GetDirectoryName(settingsFile)!;
            return Path.GetFullPath(value, folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Not a path at all; the existence check then fails and reports it.
            return value;
        }
    }
}
