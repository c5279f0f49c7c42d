namespace Project.Game.Actors.Enemies;

/// <summary>The ice cream: melee, 1 a lunge.</summary>
public sealed class EnemyIceCreamView : MeleeEnemyView
{
}
