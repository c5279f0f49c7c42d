namespace Project.Content.Gameplay.Flow;

/// <summary>The resource paths of the stage and title templates, and of the pieces they are made of.</summary>
public static class FlowTemplatePaths
{
    public const string NormalStage = "Prefabs/Game/Stage/NormalStageView";
    public const string StageScreen = "Prefabs/Game/Stage/StageScreenView";
    public const string TitleScreen = "Prefabs/Screen/Title/TitleScreenView";

    /// <summary>A ground tile the navigation bake can walk on.</summary>
    public const string StreetTile = "Prefabs/Game/Stage/StreetTile";
}
