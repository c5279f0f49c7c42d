using Engine;
using Tavix.Core;

namespace Project.Content.Gameplay.Flow;

/// <summary>
/// Registers the templates of the game's flow: the normal and coin stages, the stage display and the title
/// screen, with the walkable street tile. The stage template borrows the models, materials and
/// building row registered by the gameplay content, so that must be registered first.
/// </summary>
public static class FlowContent
{
    public static void RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var kit = new UiKit(resources);
        resources.RegisterFactory(FlowTemplatePaths.StreetTile, () => StreetPieces.StreetTile(resources));
        resources.RegisterFactory(FlowTemplatePaths.NormalStage, () => NormalStageTemplate.Build(resources));
        resources.RegisterFactory(FlowTemplatePaths.BonusStage, () => BonusStageTemplate.Build(resources));
        resources.RegisterFactory(FlowTemplatePaths.BossStage, () => BossStageTemplate.Build(resources));
        resources.RegisterFactory(FlowTemplatePaths.StageScreen, () => StageScreenTemplate.Build(kit));
        resources.RegisterFactory(FlowTemplatePaths.TitleScreen, () => TitleScreenTemplate.Build(kit));
    }
}
