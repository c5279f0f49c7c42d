/*
 * Checks how settings are gathered from a JSON file and environment variables, validated, and
 * reported without exposing their values. Each case gets its own temporary folder and an in-memory
 * set of variables, which Load passes to GameSettingsLoader through Read. A test writes the file
 * or fills the dictionary first, then loads and compares both the settings and the list of
 * problems.
 */
using Project.Services.Settings;

namespace Game.Tests.Services;

public sealed class GameSettingsLoaderTests : IDisposable
{
    private const string AndroidKey = "0123abCD";
    private const string AttributionKey = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    /// <summary>
    /// xUnit builds a new instance for every case, so the constructor and Dispose bracket each one,
    /// and the random suffix keeps their folders apart.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "svc7-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Stands in for the process environment, so variables set on the machine cannot change a
    /// result.
    /// </summary>
    private readonly Dictionary<string, string> environment = new();

    public GameSettingsLoaderTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Ad keys are eight hex digits in either case, and attribution keys are 32 characters from A
    /// to Z and 0 to 9. The value " deadbee" is eight characters long but has only seven hex
    /// digits, so a length check alone would let it through. Store links must be absolute http or
    /// https addresses, and a font must exist on disk.
    /// </summary>
    [Theory]
    [InlineData(SettingKey.AdsAndroidKey, "0123abcd", true)]
    [InlineData(SettingKey.AdsAndroidKey, "0123ABCD", true)]
    [InlineData(SettingKey.AdsAndroidKey, "0123abc", false)]
    [InlineData(SettingKey.AdsAndroidKey, "0123abcde", false)]
    [InlineData(SettingKey.AdsAndroidKey, "0123abcg", false)]
    [InlineData(SettingKey.AdsIosKey, "deadBEEF", true)]
    [InlineData(SettingKey.AdsIosKey, " deadbee", false)]
    [InlineData(SettingKey.AdsIosKey, "dead beef", false)]
    [InlineData(SettingKey.AttributionKey, AttributionKey, true)]
    [InlineData(SettingKey.AttributionKey, "0000000000000000000000000000000Z", true)]
    [InlineData(SettingKey.AttributionKey, "abcdefghijklmnopqrstuvwxyz012345", false)]
    [InlineData(SettingKey.AttributionKey, "ABCDEFGHIJKLMNOPQRSTUVWXYZ01234", false)]
    [InlineData(SettingKey.AttributionKey, "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456", false)]
    [InlineData(SettingKey.AttributionKey, "ABCDEFGHIJKLMNOPQRSTUVWXYZ-12345", false)]
    [InlineData(SettingKey.AttributionKey, "ÄBCDEFGHIJKLMNOPQRSTUVWXYZ012345", false)]
    [InlineData(SettingKey.StoreUrl, "https://store.example.com/app/condiment-clash?id=7", true)]
    [InlineData(SettingKey.StoreUrl, "http://store.example.com/app", true)]
    [InlineData(SettingKey.StoreUrl, "ftp://store.example.com/app", false)]
    [InlineData(SettingKey.StoreUrl, "store.example.com/app", false)]
    [InlineData(SettingKey.StoreUrl, "javascript:alert(1)", false)]
    [InlineData(SettingKey.StoreUrl, "file:///etc/passwd", false)]
    [InlineData(SettingKey.Font, "/no/such/folder/font.ttf", false)]
    public void EachValueIsCheckedAgainstItsRuleWithoutRepeatingIt(SettingKey key, string value, bool valid)
    {
        var definition = SettingDefinitions.Get(key);
        environment[definition.EnvironmentVariable] = value;

        var result = Load();

        // A valid value comes back exactly as given, with its letter case kept, and a rejected one
        // becomes null.
        Assert.Equal(valid ? value : null, result.Settings.Get(key));
        if (valid)
        {
            Assert.Empty(result.Problems);
            return;
        }

        var problem = Assert.Single(result.Problems);
        Assert.Contains(definition.FileName, problem);
        Assert.Contains("environment variable " + definition.EnvironmentVariable, problem);
        Assert.Contains(definition.Rule, problem);
        // Trimming first means a message that quoted the value without its outer spaces would be
        // caught too.
        Assert.DoesNotContain(value.Trim(), problem);
    }

    [Fact]
    public void AnExistingFontIsKeptWithItsFullPathAndARelativeOneIsFoundBesideTheFile()
    {
        File.WriteAllText(Path.Combine(folder, "chunky.ttf"), "not really a font");
        // The relative name is resolved against the settings folder, not the working directory.
        // The text content is accepted because loading does not check that the file is a real
        // font.
        WriteSettings("{ \"font\": \"chunky.ttf\" }");

        var result = Load();

        Assert.Empty(result.Problems);
        Assert.Equal(Path.Combine(folder, "chunky.ttf"), result.Settings.FontPath);
    }

    [Fact]
    public void EnvironmentVariablesOverrideTheFileEvenWhenTheyAreInvalid()
    {
        // With two dollar signs only double braces interpolate, so the single braces of the JSON
        // stay literal.
        WriteSettings($$"""
            {
              // Comments and trailing commas are allowed, since people edit this file by hand.
              "adsAndroidKey": "{{AndroidKey}}",
              "adsIosKey": "11112222",
              "attributionKey": "{{AttributionKey}}",
              "storeUrl": "https://file.example.com/",
            }
            """);
        environment["CONDIMENT_ADS_IOS_KEY"] = "aaaabbbb";
        // An invalid variable still hides the file's valid value, so the key ends up null instead
        // of falling back. The blank variable below counts as not set, so the store link from the
        // file survives.
        environment["CONDIMENT_ATTRIBUTION_KEY"] = "not a key";
        environment["CONDIMENT_STORE_URL"] = "   ";

        var result = Load();

        Assert.Equal(new GameSettings(AndroidKey, "aaaabbbb", null, "https://file.example.com/"), result.Settings);
        Assert.Contains("environment variable CONDIMENT_ATTRIBUTION_KEY", Assert.Single(result.Problems));
        Assert.Equal(Path.Combine(folder, GameSettingsLoader.DefaultFileName), result.FilePath);
    }

    /// <summary>
    /// The cases are malformed JSON, a root that is not an object, a number where a string is due,
    /// and a name that differs only in the case of one letter, since names are matched exactly.
    /// </summary>
    [Theory]
    [InlineData("{ \"adsAndroidKey\": " + AndroidKey + " }", "is not valid JSON (line 1")]
    [InlineData("[\"" + AndroidKey + "\"]", "must hold one JSON object")]
    [InlineData("{ \"adsAndroidKey\": 12345678 }", "must be a JSON string")]
    [InlineData("{ \"adsAndroidkey\": \"" + AndroidKey + "\" }", "unknown setting \"adsAndroidkey\"")]
    public void ABrokenFileCostsItsSettingsAndSaysWhyWithoutQuotingThem(string contents, string expectedProblem)
    {
        WriteSettings(contents);
        // This value must survive each broken file, which shows that a bad file does not stop the
        // environment from being read.
        environment["CONDIMENT_ADS_IOS_KEY"] = "aaaabbbb";

        var result = Load();

        Assert.Equal(new GameSettings(AdsIosKey: "aaaabbbb"), result.Settings);
        var problem = Assert.Single(result.Problems);
        Assert.Contains(expectedProblem, problem);
        Assert.DoesNotContain(AndroidKey, problem, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("12345678", problem);
    }

    [Fact]
    public void AMissingDefaultFileIsNormalButAMissingChosenFileIsReported()
    {
        // No file has been written, and the default one is optional. A path passed explicitly is a
        // request for that file, so its absence is a problem.
        Assert.Empty(Load().Problems);

        var chosen = Path.Combine(folder, "elsewhere.json");
        var result = GameSettingsLoader.Load(chosen, folder, Read);

        Assert.Contains(chosen + " does not exist", Assert.Single(result.Problems));
        Assert.Equal(GameSettings.None, result.Settings);
    }

    [Fact]
    public void PrintingSettingsMasksTheKeys()
    {
        var settings = new GameSettings(AndroidKey, "aaaabbbb", AttributionKey, "https://store.example.com/", null);

        // Interpolation calls ToString, the way a key would most easily slip into a log or an
        // exception message.
        var failure = new InvalidOperationException($"bad settings: {settings}");

        // Keys show only whether they are set, while the store link is printed in full.
        Assert.Equal(
            "bad settings: GameSettings { adsAndroidKey = (set), adsIosKey = (set), attributionKey = (set), storeUrl = https://store.example.com/, font = (not set) }",
            failure.Message);
    }

    /// <summary>
    /// A null path selects the default file name inside the test folder.
    /// </summary>
    private SettingsLoadResult Load() => GameSettingsLoader.Load(null, folder, Read);

    /// <summary>
    /// Returns null for a missing name, as reading a real environment variable does.
    /// </summary>
    private string? Read(string name) => environment.GetValueOrDefault(name);

    private void WriteSettings(string contents) => File.WriteAllText(Path.Combine(folder, GameSettingsLoader.DefaultFileName), contents);
}
