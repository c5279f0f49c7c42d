/*
 * Checks the rules for owning, buying and selecting bottles, and the lookup of bottle rows and
 * resource paths. The bottle manager takes no arguments and works on the player record of the
 * current test environment, so a test creates the environment first and sets the coins on its
 * record. Results are read back from that record, from the manager, or from the text saved under
 * the test key.
 */
using Game.Tests.Support;
using Project.Game.Progression;

namespace Game.Tests.Progression;

public sealed class BottleTests
{
    /// <summary>
    /// These three shortcuts rely on the row order of the master list: ketchup 0, mustard 1,
    /// mayonnaise 2.
    /// </summary>
    private static BottleMaster Ketchup => BottleMaster.list[0];

    private static BottleMaster Mustard => BottleMaster.list[1];

    private static BottleMaster Mayonnaise => BottleMaster.list[2];

    [Fact]
    public void FreshRecordOwnsTheDefaultBottleAndCanTakeTheFreeOne()
    {
        using var env = new GameTestEnvironment();
        var bottles = new BottleManager();

        Assert.True(bottles.IsUnlocked(Ketchup));
        Assert.True(bottles.IsSelected(Ketchup));
        Assert.False(bottles.IsPurchasable(Ketchup));
        Assert.False(bottles.IsUnlocked(Mustard));
        Assert.True(bottles.IsPurchasable(Mustard));
        Assert.False(bottles.IsPurchasable(Mayonnaise));
    }

    /// <summary>
    /// The price is 500 and the comparison includes it: 499 coins are one short, 500 are enough.
    /// </summary>
    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void PricedBottleBecomesPurchasableAtItsPrice(int coins, bool purchasable)
    {
        using var env = new GameTestEnvironment();
        env.PlayerData.data.numberOfCoins = coins;

        Assert.Equal(purchasable, new BottleManager().IsPurchasable(Mayonnaise));
    }

    [Fact]
    public void BuyingWithExactlyThePricePaysUnlocksAndSelects()
    {
        using var env = new GameTestEnvironment();
        env.PlayerData.data.numberOfCoins = 500;
        var bottles = new BottleManager();

        Assert.True(bottles.Buy("mayonnaiseBottle"));

        var record = env.PlayerData.data;
        Assert.Equal(0, record.numberOfCoins);
        // Only the bought bottle is listed. The default ketchup bottle counts as unlocked without
        // an entry, since a new record's list is empty.
        Assert.Equal(["mayonnaiseBottle"], record.unlockedBottleIDs);
        Assert.Equal("mayonnaiseBottle", record.selectedBottleID);
        Assert.True(bottles.IsUnlocked(Mayonnaise));
        Assert.False(bottles.IsPurchasable(Mayonnaise));
        // The test never calls Save, so this text can only be there because Buy stored the record
        // itself.
        Assert.Contains("\"unlockedBottleIDs\":[\"mayonnaiseBottle\"],\"selectedBottleID\":\"mayonnaiseBottle\"", env.Preferences.GetString("TestSaveData"));
    }

    /// <summary>
    /// One coin too few, an id that differs only in its first letter's case, and an id that is
    /// refused even with 1000 coins.
    /// </summary>
    [Theory]
    [InlineData("mayonnaiseBottle", 499)]
    [InlineData("MayonnaiseBottle", 1000)]
    [InlineData("chiliBottle", 1000)]
    public void BuyingThatCannotHappenChangesNothing(string id, int coins)
    {
        using var env = new GameTestEnvironment();
        env.PlayerData.data.numberOfCoins = coins;
        // Saving first puts the changed coins into the stored text, so it can serve as the picture
        // of the record before the attempt.
        env.PlayerData.Save();
        var before = env.Preferences.GetString("TestSaveData");

        Assert.False(new BottleManager().Buy(id));

        // Compares the record in memory, written out again, so a change that Buy made without
        // saving it would show up too.
        Assert.Equal(before, PlayerTransactionJson.Write(env.PlayerData.data));
    }

    [Fact]
    public void BuyingABottleAlreadyBoughtChangesNothing()
    {
        using var env = new GameTestEnvironment();
        env.PlayerData.data.numberOfCoins = 1200;
        var bottles = new BottleManager();
        bottles.Buy("mayonnaiseBottle");
        // Buying also selects, so another bottle is chosen here; a second purchase that went
        // through would then show in the selection as well as in the coins.
        bottles.Select("ketchupBottle");

        Assert.False(bottles.Buy("mayonnaiseBottle"));

        var record = env.PlayerData.data;
        // 1200 - 500 = 700: the price was taken once.
        Assert.Equal(700, record.numberOfCoins);
        Assert.Equal(["mayonnaiseBottle"], record.unlockedBottleIDs);
        Assert.Equal("ketchupBottle", record.selectedBottleID);
    }

    [Fact]
    public void SelectingIsSaved()
    {
        using var env = new GameTestEnvironment();

        new BottleManager().Select("mustardBottle");

        Assert.Contains("\"selectedBottleID\":\"mustardBottle\"", env.Preferences.GetString("TestSaveData"));
    }

    [Theory]
    [InlineData("ketchupBottle", 0)]
    [InlineData("mustardBottle", 1)]
    [InlineData("mayonnaiseBottle", 2)]
    [InlineData("KetchupBottle", -1)]
    [InlineData("ketchup", -1)]
    [InlineData("", -1)]
    public void LookupIsExactAndCaseSensitive(string id, int row)
    {
        var found = BottleMaster.GetBottleMasterByID(id);

        // A row of -1 stands for no match, which is null. Same asks for the very object in the
        // list, not an equal copy.
        Assert.Same(row < 0 ? null : BottleMaster.list[row], found);
    }

    [Fact]
    public void ResourcePathsAreNamedByTheBottleId()
    {
        Assert.Equal("Prefabs/Game/Player/Bottles/mustardBottle", BottleMaster.GetModelPath("mustardBottle"));
        Assert.Equal("Prefabs/Game/Player/Bottles/mustardBottleBullet", BottleMaster.GetBulletPath("mustardBottle"));
        Assert.Equal("Prefabs/Game/Player/Bottles/mustardBottleThumbnail", BottleMaster.GetThumbnailPath("mustardBottle"));
    }
}
