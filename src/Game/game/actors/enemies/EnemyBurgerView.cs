namespace Project.Game.Actors.Enemies;

/// <summary>The burger: melee, 1 a lunge. The gingerbread figures of the catalogue carry it too.</summary>
public sealed class EnemyBurgerView : MeleeEnemyView
{
}
