namespace Engine.Rendering.Ui;

/// <summary>Where the game's font came from.</summary>
public enum FontSource
{
    /// <summary>The player's <c>font</c> setting.</summary>
    Setting,

    /// <summary>fontconfig's best bold sans.</summary>
    FontConfig,

    /// <summary>A well-known file in the system's font folder.</summary>
    SystemFolder,

    /// <summary>No file found: the backend's built-in font.</summary>
    BuiltIn,
}
