using System.Diagnostics;

namespace Project.Services.Platform;

/// <summary>Starts a program; a seam so that opening links can be tested without launching anything.</summary>
public interface IProcessLauncher
{
    /// <exception cref="System.ComponentModel.Win32Exception">The program cannot be started.</exception>
    void Start(ProcessStartInfo startInfo);
}
