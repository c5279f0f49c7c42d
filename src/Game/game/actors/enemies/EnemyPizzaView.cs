namespace Project.Game.Actors.Enemies;

/// <summary>The pizzas (plain and margherita): melee, and they hit harder, 1.5 a lunge.</summary>
public sealed class EnemyPizzaView : MeleeEnemyView
{
    public override float MeleeDamage => 1.5f;
}
