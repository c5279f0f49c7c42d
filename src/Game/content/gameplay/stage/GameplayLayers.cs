namespace Project.Content.Gameplay.Stage;

/// <summary>The object layers the stage's cameras tell apart.</summary>
public static class GameplayLayers
{
    /// <summary>Markers only the minimap camera draws (monster dots, landing rings).</summary>
    public const int Minimap = 8;

    /// <summary>What the stage camera draws: everything but the minimap's markers.</summary>
    public const int StageCameraMask = ~(1 << Minimap);
}
