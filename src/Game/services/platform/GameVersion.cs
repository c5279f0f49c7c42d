using System.Globalization;
using System.Reflection;

namespace Project.Services.Platform;

/// <summary>
/// The version the game shows: the name is the build's informational version, the code the build
/// number the project stamps into the assembly (<c>BuildNumber</c> in Directory.Build.props).
/// </summary>
public static class GameVersion
{
    /// <summary>The metadata key under which the project file records the build number.</summary>
    public const string BuildNumberKey = "BuildNumber";

    private static readonly Assembly GameAssembly = typeof(GameVersion).Assembly;

    /// <summary>For example "0.1.0".</summary>
    public static string Name { get; } = NameFrom(GameAssembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The build number; 0 when the build did not record one.</summary>
    public static int Code { get; } = CodeFrom(GameAssembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == BuildNumberKey)?.Value);

    /// <summary>
    /// The informational version without its "+source revision" suffix, which the SDK appends for
    /// diagnostics and players have no use for.
    /// </summary>
    public static string NameFrom(string? informationalVersion)
    {
        if (string.IsNullOrWhiteSpace(informationalVersion))
        {
            return "0.0.0";
        }

        var plus = informationalVersion.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informationalVersion : informationalVersion[..plus];
    }

    public static int CodeFrom(string? buildNumber) =>
        int.TryParse(buildNumber, NumberStyles.None, CultureInfo.InvariantCulture, out var code) ? code : 0;
}
