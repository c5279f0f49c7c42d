namespace Project.Game.Actors.Enemies;

/// <summary>What the enemy factory needs to build one enemy: which kind of monster it is.</summary>
public sealed class EnemyContext
{
    public EnemyContext(EnemyClass enemyClass) => this.enemyClass = enemyClass;

    public EnemyClass enemyClass { get; }
}
