/*
 * Checks which enemy NormalEnemyTable.Pick gives for a roll, a place in the batch, a stage and two
 * flags. The rolls are passed in directly, so no randomness is involved.
 */
using Project.Game.Actors.Enemies;
using Project.Game.Stage.Flow;

namespace Game.Tests.StageRules;

public sealed class NormalEnemyTableTests
{
    /// <summary>
    /// Rows differ in one condition at a time where possible: a roll of 0.15 gives ice cream at
    /// stage 9 but falls through to the hot dog at stage 8, and 0.99 with fries placed gives a
    /// milkshake at index 1 but not at index 0.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 0, 3, false, false, EnemyClass.HotDog)]
    [InlineData(0.75f, 0, 4, false, false, EnemyClass.Burger)]
    [InlineData(0.99f, 0, 10, false, false, EnemyClass.Fries)]
    [InlineData(0.99f, 1, 10, true, false, EnemyClass.MilkShake)]
    [InlineData(0.99f, 0, 10, true, false, EnemyClass.HotDogLettuce)]
    [InlineData(0.99f, 0, 10, false, true, EnemyClass.HotDogLettuce)]
    [InlineData(0.92f, 0, 6, false, false, EnemyClass.HotDogLettuce)]
    [InlineData(0.5f, 0, 6, false, false, EnemyClass.HotDogCooked)]
    [InlineData(0.35f, 0, 7, false, false, EnemyClass.Pizza)]
    [InlineData(0.25f, 0, 8, false, false, EnemyClass.PizzaMargherita)]
    [InlineData(0.15f, 0, 9, false, false, EnemyClass.IceCream)]
    [InlineData(0.15f, 0, 8, false, false, EnemyClass.HotDog)]
    [InlineData(0.1f, 0, 64, false, false, EnemyClass.HotDog)]
    public void Draw_falls_through_to_the_first_row_whose_conditions_hold(float v, int index, int stage, bool friesPlaced, bool falling, EnemyClass expected) =>
        Assert.Equal(expected, NormalEnemyTable.Pick(v, index, stage, friesPlaced, falling));

    [Fact]
    public void Early_stages_meet_only_hot_dogs()
    {
        for (var v = 0f; v <= 1f; v += 0.01f)
        {
            Assert.Equal(EnemyClass.HotDog, NormalEnemyTable.Pick(v, 1, 3, false, false));
        }
    }
}
