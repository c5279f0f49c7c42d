namespace Project.Game.Progression;

/// <summary>
/// Progress for a scene run without the start-up object: kept under its own key and wiped on
/// creation, so trying a screen never touches the player's real record.
/// </summary>
public sealed class TestPlayerDataManager : PlayerDataManager
{
    public const string SaveKey = "TestSaveData";

    public TestPlayerDataManager()
    {
        Delete();
    }

    public override string GetSaveKey() => SaveKey;
}
