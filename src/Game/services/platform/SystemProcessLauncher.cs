using System.Diagnostics;

namespace Project.Services.Platform;

/// <summary>Starts real processes and lets them run on their own.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public static SystemProcessLauncher Instance { get; } = new();

    public void Start(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
    }
}
