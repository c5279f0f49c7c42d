using Project.Game.Flow.Title;
using Project.Game.Stage.Flow;

namespace Project.Content.Gameplay.Flow;

/// <summary>The resource paths of the stage and title templates (the ones their factories load), and of the pieces they are made of.</summary>
public static class FlowTemplatePaths
{
    public const string NormalStage = StageFactory.NormalStagePath;
    public const string BonusStage = StageFactory.BonusStagePath;
    public const string BossStage = StageFactory.BossStagePath;
    public const string StageScreen = StageFactory.StageScreenPath;
    public const string TitleScreen = TitleScreenFactory.Path;

    /// <summary>A ground tile the navigation bake can walk on.</summary>
    public const string StreetTile = "Prefabs/Game/Stage/StreetTile";
}
