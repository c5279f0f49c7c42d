/*
 * Checks how an address is handed to the operating system's opener: which strings are refused, how
 * the process start is built for each host, and what a failed start leads to. The tests that call
 * Open give UrlOpener a RecordingLauncher, which keeps the ProcessStartInfo instead of starting a
 * program, and read logged warnings from a ServiceScope. That scope must exist before Open runs,
 * because its Warnings are half of the evidence.
 */
using System.ComponentModel;
using System.Diagnostics;
using Project.Services.Platform;
using Project.Services.Settings;

namespace Game.Tests.Services;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://store.example.com/app")]
    [InlineData("mailto:chef@example.com")]
    [InlineData("store.example.com/app")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("https://")]
    [InlineData("calc.exe")]
    public void OnlyWebAddressesReachTheHandler(string? url)
    {
        using var scope = new ServiceScope();
        var launcher = new RecordingLauncher();

        var opened = new UrlOpener(launcher, HostSystem.Linux).Open(url);

        Assert.False(opened);
        Assert.Empty(launcher.Started);
        Assert.Single(scope.Warnings);
    }

    [Theory]
    [InlineData(HostSystem.Linux, "xdg-open", false)]
    [InlineData(HostSystem.MacOS, "open", false)]
    public void TheAddressGoesToTheHandlerAsOneArgument(HostSystem host, string program, bool shell)
    {
        using var scope = new ServiceScope();
        var launcher = new RecordingLauncher();

        var opened = new UrlOpener(launcher, host).Open("https://store.example.com/app?id=7&x=\"a b\";rm -rf ~");

        Assert.True(opened);
        var start = Assert.Single(launcher.Started);
        // Arguments must stay empty because Process.Start refuses a start info that fills both
        // Arguments and ArgumentList.
        Assert.Equal((program, shell, string.Empty), (start.FileName, start.UseShellExecute, start.Arguments));
        // Quotes and spaces arrive percent-encoded while the semicolon stays, and the whole
        // address is one list entry, so no shell gets to split it.
        Assert.Equal(["https://store.example.com/app?id=7&x=%22a%20b%22;rm%20-rf%20~"], start.ArgumentList);
    }

    [Fact]
    public void OnWindowsTheCheckedAddressIsHandedToTheShellAlone()
    {
        var start = UrlOpener.StartInfoFor(new Uri("http://store.example.com/a b"), HostSystem.Windows);

        // With shell execution the address itself is the FileName, so there is no program name or
        // argument to pass.
        Assert.Equal(("http://store.example.com/a%20b", true, string.Empty), (start.FileName, start.UseShellExecute, start.Arguments));
        Assert.Empty(start.ArgumentList);
    }

    [Fact]
    public void AHandlerThatCannotStartIsLoggedNotThrown()
    {
        using var scope = new ServiceScope();
        var launcher = new RecordingLauncher { Failure = new Win32Exception(2, "No such file or directory") };

        var opened = new UrlOpener(launcher, HostSystem.Linux).Open("https://store.example.com/");

        Assert.False(opened);
        Assert.Contains("Win32Exception", Assert.Single(scope.Warnings));
    }

    [Fact]
    public void TheStoreLinkOpensTheConfiguredAddressOrSaysItHasNone()
    {
        using var scope = new ServiceScope();
        var launcher = new RecordingLauncher();
        var opener = new UrlOpener(launcher, HostSystem.Linux);

        StoreLink.Configure(GameSettings.None, opener);
        Assert.False(StoreLink.Open());
        Assert.Contains("storeUrl (CONDIMENT_STORE_URL) is not configured", Assert.Single(scope.Warnings));

        StoreLink.Configure(new GameSettings(StoreUrl: "https://store.example.com/condiment"), opener);
        Assert.True(StoreLink.Open());
        // Assert.Single also proves that the unconfigured attempt above started nothing, since
        // both share this launcher.
        Assert.Equal(["https://store.example.com/condiment"], Assert.Single(launcher.Started).ArgumentList);
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = new();

        public Exception? Failure { get; init; }

        public void Start(ProcessStartInfo startInfo)
        {
            // Throws before recording, so Started holds only starts that succeeded.
            if (Failure is not null)
            {
                throw Failure;
            }

            Started.Add(startInfo);
        }
    }
}
