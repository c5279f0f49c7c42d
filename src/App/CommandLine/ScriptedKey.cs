using System.Globalization;
using Engine.Input;

namespace App.CommandLine;

/// <summary>A key the window presses by itself on one frame (<c>--press KEY@FRAME</c>), for screenshots of what a key does.</summary>
public readonly record struct ScriptedKey(Key Key, int Frame)
{
    /// <summary>Reads "R@120" (a key name, case-blind, and a frame from 1); false for anything else.</summary>
    public static bool TryParse(string text, out ScriptedKey scripted)
    {
        scripted = default;
        var at = text.IndexOf('@', StringComparison.Ordinal);
        if (at <= 0
            || !Enum.TryParse<Key>(text[..at], ignoreCase: true, out var key)
            || !Enum.IsDefined(key)
            || int.TryParse(text[..at], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            || !int.TryParse(text[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            || frame < 1)
        {
            return false;
        }

        scripted = new ScriptedKey(key, frame);
        return true;
    }
}
