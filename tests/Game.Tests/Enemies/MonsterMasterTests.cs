/*
 * Checks the MonsterMaster table: the rarity of rows picked by display name, and the two lookups
 * by id.
 */
using Project.Game.Actors.Enemies;

namespace Game.Tests.Enemies;

public sealed class MonsterMasterTests
{
    [Theory]
    [InlineData("Fries Monster", 5)]
    [InlineData("Hot Dog", 1)]
    [InlineData("Grilled Hot Dog", 1)]
    [InlineData("Burger", 2)]
    [InlineData("Female Ginger", 3)]
    [InlineData("Donut", 5)]
    [InlineData("Yellow Lolipop", 5)]
    public void RarityCountsFiveStagesAStarAndBossesAlwaysFive(string displayName, int rarity)
    {
        // Single throws unless exactly one row has this name, so a missing or repeated display
        // name fails here too.
        var row = MonsterMaster.list.Single(r => r.displayName == displayName);

        Assert.Equal(rarity, row.rarity);
    }

    [Theory]
    [InlineData("BossLoli", "Blue Lolipop")]
    [InlineData("BossDonut", "Donut")]
    [InlineData("EnemyHotDog", "Hot Dog")]
    [InlineData("EnemyGingerFemale", "Female Ginger")]
    public void LookupGivesTheFirstRowOfASharedTemplate(string id, string displayName)
    {
        Assert.Equal(displayName, MonsterMaster.GetMonsterMasterByID(id)?.displayName);
        // Both lookups must return the same row object, not merely equal ones.
        Assert.Same(MonsterMaster.GetMonsterMasterByID(id), MonsterMaster.findByID(id));
    }

    /// <summary>
    /// A different case or a trailing space must give null, so callers have to pass the id exactly
    /// as stored.
    /// </summary>
    [Theory]
    [InlineData("enemyhotdog")]
    [InlineData("EnemyHotDog ")]
    [InlineData("")]
    public void LookupIsExactAndCaseSensitive(string id) => Assert.Null(MonsterMaster.GetMonsterMasterByID(id));
}
