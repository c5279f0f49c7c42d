namespace Project.Services.Platform;

/// <summary>The desktop systems whose default link handlers the game knows how to reach.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
