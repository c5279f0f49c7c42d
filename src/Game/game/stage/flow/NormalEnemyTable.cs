using Project.Game.Actors.Enemies;

namespace Project.Game.Stage.Flow;

/// <summary>
/// Which monster a normal stage spawns for a draw v in [0, 1]: the first row whose threshold v
/// passes and whose stage and falling conditions hold. Later stages open the upper rows, so early
/// stages meet only hot dogs.
/// </summary>
public static class NormalEnemyTable
{
    /// <param name="v">The draw, in [0, 1].</param>
    /// <param name="index">The enemy's place in its batch; a milkshake never leads a batch.</param>
    /// <param name="stage">The stage number.</param>
    /// <param name="friesPlaced">Whether this batch already has its one fries.</param>
    /// <param name="falling">Whether the enemy drops from the sky (fries and milkshakes never do).</param>
    public static EnemyClass Pick(float v, int index, int stage, bool friesPlaced, bool falling)
    {
        if (v > 0.95f && stage >= 10 && !friesPlaced && !falling)
        {
            return EnemyClass.Fries;
        }

        if (index > 0 && v > 0.9f && stage > 5 && !falling)
        {
            return EnemyClass.MilkShake;
        }

        if (v > 0.8f && stage > 4)
        {
            return EnemyClass.HotDogLettuce;
        }

        if (v > 0.7f && stage > 3)
        {
            return EnemyClass.Burger;
        }

        if (v > 0.4f && stage > 5)
        {
            return EnemyClass.HotDogCooked;
        }

        if (v > 0.3f && stage > 6)
        {
            return EnemyClass.Pizza;
        }

        if (v > 0.2f && stage > 7)
        {
            return EnemyClass.PizzaMargherita;
        }

        if (v > 0.1f && stage > 8)
        {
            return EnemyClass.IceCream;
        }

        return EnemyClass.HotDog;
    }
}
