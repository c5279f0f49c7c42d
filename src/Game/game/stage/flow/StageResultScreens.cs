namespace Project.Game.Stage.Flow;

/// <summary>
/// Where the stages find their result screens. Start-up installs the game's screens; until then a
/// stand-in that keeps the game moving is used (see <see cref="PendingResultScreens"/>).
/// </summary>
public static class StageResultScreens
{
    private static IStageResultScreens current = new PendingResultScreens();

    public static IStageResultScreens Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the stand-in (tests).</summary>
    public static void Reset() => current = new PendingResultScreens();
}
