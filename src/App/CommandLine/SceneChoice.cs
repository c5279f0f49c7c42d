namespace App.CommandLine;

/// <summary>What the window shows.</summary>
public enum SceneChoice
{
    /// <summary>The game itself (a plain preview scene until the game's boot exists).</summary>
    Game,

    /// <summary>Every model turning slowly with its name, for review.</summary>
    Gallery,

    /// <summary>A street with buildings, monsters, gifts and the bottle in hand.</summary>
    StreetPreview,
}
