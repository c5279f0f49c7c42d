/*
 * Checks how the data folder is chosen and created. Resolve is given every input as an argument,
 * so both platforms' rules can be tested on any machine.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class DataDirectoryTests
{
    private const string Home = "/home/ann";
    private const string AppData = "/appdata";

    /// <summary>
    /// A non-blank override wins and is used as it is. Otherwise Linux takes an absolute XDG path
    /// or falls back to the home folder, and other platforms use the application data folder; these
    /// get a subfolder appended.
    /// </summary>
    [Theory]
    [InlineData("/games/cc", true, "/xdg", "/games/cc")]
    [InlineData("/games/cc", false, null, "/games/cc")]
    [InlineData(null, true, "/xdg", "/xdg/CondimentClash")]
    [InlineData(null, true, null, "/home/ann/.local/share/CondimentClash")]
    [InlineData("", true, "", "/home/ann/.local/share/CondimentClash")]
    [InlineData("  ", true, "relative/data", "/home/ann/.local/share/CondimentClash")]
    [InlineData(null, false, "/xdg", "/appdata/CondimentClash")]
    public void Resolve_picks_override_then_platform_folder(
        string? overridePath, bool isLinux, string? xdgDataHome, string expected)
    {
        var resolved = DataDirectory.Resolve(overridePath, isLinux, xdgDataHome, Home, AppData);

        Assert.Equal(expected, resolved.Replace('\\', '/'));
    }

    [Fact]
    public void Prepare_creates_the_missing_folder_and_returns_its_full_path()
    {
        using var temp = new TemporaryFolder();
        // Two levels are missing, so parents must be created too.
        var wanted = Path.Combine(temp.Path, "nested", "data");

        var prepared = DataDirectory.Prepare(wanted);

        Assert.Equal(Path.GetFullPath(wanted), prepared);
        Assert.True(Directory.Exists(prepared));
    }
}
