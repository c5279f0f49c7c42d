using Tavix.Core;

namespace Project.Game.Stage.Flow;

/// <summary>
/// The developer's win-at-once key. Every desktop player has an A key, so it only works while the
/// debug menu is unlocked, which the store keeps as a non-empty "debuggerMode" entry.
/// </summary>
public static class DebugShortcut
{
    public const string DebuggerModeKey = "debuggerMode";

    public static bool IsUnlocked() => !string.IsNullOrEmpty(Env.Preferences.GetString(DebuggerModeKey));
}
