namespace Project.Game.Progression;

/// <summary>The player's own progress, kept across sessions.</summary>
public sealed class RealPlayerDataManager : PlayerDataManager
{
    public const string SaveKey = "PlayerData";

    public override string GetSaveKey() => SaveKey;
}
