namespace Project.Game.Flow.Title;

/// <summary>The screens the title screen's buttons lead to.</summary>
public enum TitleDestination
{
    Settings,
    DebugMenu,
    BottleSelection,
    MonsterCatalogue,
    Restaurant,
}
