namespace App.CommandLine;

/// <summary>What the window shows.</summary>
public enum SceneChoice
{
    /// <summary>The game itself: the splash, then the title screen.</summary>
    Game,

    /// <summary>Every model turning slowly with its name, for review.</summary>
    Gallery,

    /// <summary>A street with buildings, monsters, gifts and the bottle in hand.</summary>
    StreetPreview,

    /// <summary>A playable street: the character, camera and controls, and monsters dropping in batches.</summary>
    Playground,

    /// <summary>A popup over a screen with a navigator bar, for reviewing the interface.</summary>
    UiPreview,
}
