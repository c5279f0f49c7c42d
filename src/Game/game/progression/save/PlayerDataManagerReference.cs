namespace Project.Game.Progression;

/// <summary>Hands the one current player-data manager to every screen and service.</summary>
public static class PlayerDataManagerReference
{
    private static PlayerDataManager? instance;

    /// <summary>Switches to the player's real record; start-up calls this before any screen is built.</summary>
    public static void StartRealMode()
    {
        instance = new RealPlayerDataManager();
    }

    /// <summary>The current manager; a scene run on its own gets a fresh test manager.</summary>
    public static PlayerDataManager GetInstance() => instance ??= new TestPlayerDataManager();

    /// <summary>Forgets the current manager, so each test starts from process-start state.</summary>
    internal static void Clear()
    {
        instance = null;
    }
}
