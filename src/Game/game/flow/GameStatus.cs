namespace Project.Game.Flow;

/// <summary>Process-wide flags shared by the title screen and the stage.</summary>
public static class GameStatus
{
    /// <summary>
    /// True while a stage for the current stage number is built behind the title screen, so a
    /// second title screen does not build a second stage.
    /// </summary>
    public static bool stageSceneLoaded;
}
