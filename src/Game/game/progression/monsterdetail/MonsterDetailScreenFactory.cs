using Project.Game.Actors.Enemies;
using Tavix.Core;

namespace Project.Screen.MonsterDetail;

/// <summary>Builds one monster's page in canvas slot 3; it stays out of the history, so back returns to the catalogue.</summary>
public sealed class MonsterDetailScreenFactory : IScreenFactory
{
    public const string Path = "Prefabs/Screen/MonsterDetail/MonsterDetailScreenView";
    public const int Slot = 3;

    public MonsterDetailScreenFactory(MonsterMaster monsterMaster)
    {
        this.monsterMaster = monsterMaster ?? throw new ArgumentNullException(nameof(monsterMaster));
    }

    public MonsterMaster monsterMaster { get; }

    public bool History => false;

    public IModel Instantiate()
    {
        var view = ScreenLoader.Load<MonsterDetailScreenView>(Path, Slot)
            ?? throw new InvalidOperationException(Path + " has no MonsterDetailScreenView");
        view.LoadMonsterView(monsterMaster);
        return view;
    }
}
