using Tavix.Core;

namespace Project.Screen.MonsterList;

/// <summary>Builds the monster catalogue in canvas slot 3; it enters the history, so a monster's page goes back to it.</summary>
public sealed class MonsterListFactory : IScreenFactory
{
    public const string Path = "Prefabs/Screen/MonsterList/MonsterListView";
    public const int Slot = 3;

    public bool History => true;

    public IModel Instantiate() => ScreenLoader.Load<MonsterListView>(Path, Slot)
        ?? throw new InvalidOperationException(Path + " has no MonsterListView");
}
