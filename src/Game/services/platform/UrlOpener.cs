using System.ComponentModel;
using System.Diagnostics;
using Project.Services.Settings;
using Tavix.Core;

namespace Project.Services.Platform;

/// <summary>
/// Opens a web address with the system's default handler. Only absolute http and https addresses
/// are accepted, so a setting can never make the game run a program or open a local file; the
/// address goes to the handler as one argument (never through a shell command line), and a
/// handler that cannot be started is logged rather than thrown into the game.
/// </summary>
public sealed class UrlOpener
{
    private readonly IProcessLauncher launcher;
    private readonly HostSystem host;

    public UrlOpener(IProcessLauncher? launcher = null, HostSystem? host = null)
    {
        this.launcher = launcher ?? SystemProcessLauncher.Instance;
        this.host = host ?? CurrentHost();
    }

    public static HostSystem CurrentHost() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>How the handler is started for <paramref name="address"/> on <paramref name="host"/>.</summary>
    public static ProcessStartInfo StartInfoFor(Uri address, HostSystem host)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (host == HostSystem.Windows)
        {
            // Windows resolves an http(s) address to the default browser only through the shell;
            // the address was checked to be a web address, so the shell cannot be made to run a program.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(host == HostSystem.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    /// <summary>Opens <paramref name="url"/>; false (with a warning) when it is not a web address or no handler starts.</summary>
    public bool Open(string? url)
    {
        if (!SettingRules.TryParseWebAddress(url, out var address))
        {
            Env.Log.Warning("A link was not opened: only absolute http:// or https:// addresses are opened.");
            return false;
        }

        try
        {
            launcher.Start(StartInfoFor(address, host));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Env.Log.Warning("The link to " + address.Host + " could not be opened with the system's default handler (" + e.GetType().Name + ": " + e.Message + ").");
            return false;
        }
    }
}
