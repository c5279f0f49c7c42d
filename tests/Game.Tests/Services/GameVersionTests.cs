/*
 * Checks how the game's version name and build number are derived from build metadata. The two
 * theories feed raw strings to the parsing helpers, and the last test reads what the build really
 * stamped into the game assembly.
 */
using System.Reflection;
using Project.Services.Platform;

namespace Game.Tests.Services;

public sealed class GameVersionTests
{
    /// <summary>
    /// The name is cut at the plus sign, so a pre-release suffix such as -beta.4 stays.
    /// </summary>
    [Theory]
    [InlineData("0.1.0+4b9cac5e01", "0.1.0")]
    [InlineData("1.2.3-beta.4+abc", "1.2.3-beta.4")]
    [InlineData("2.0.0", "2.0.0")]
    [InlineData(null, "0.0.0")]
    public void TheNameDropsTheSourceRevision(string? informational, string expected)
    {
        Assert.Equal(expected, GameVersion.NameFrom(informational));
    }

    /// <summary>
    /// Negative and partly numeric text count as no build number, so the code is never below zero
    /// here.
    /// </summary>
    [Theory]
    [InlineData("17", 17)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("-3", 0)]
    [InlineData("12a", 0)]
    public void TheCodeIsTheBuildNumberOrZero(string? buildNumber, int expected)
    {
        Assert.Equal(expected, GameVersion.CodeFrom(buildNumber));
    }

    [Fact]
    public void TheBuildStampsItsVersionAndNumberIntoTheGame()
    {
        var assembly = typeof(GameVersion).Assembly;
        var version = assembly.GetName().Version!;

        Assert.True(GameVersion.Code > 0, "the game assembly carries no BuildNumber metadata");
        Assert.StartsWith($"{version.Major}.{version.Minor}.{version.Build}", GameVersion.Name);
        Assert.DoesNotContain('+', GameVersion.Name);
        Assert.NotNull(assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>());
    }
}
