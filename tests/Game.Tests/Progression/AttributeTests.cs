/*
 * Checks the price tables, saved grades and purchase offers of the character's attributes. Price
 * and offer tests call AttributeMaster, FloatPower and AttributeInfo directly, with no saved
 * record. The manager tests first open a GameTestEnvironment, then look at both the record in
 * memory and the text saved under the preferences key, since a change has to reach both.
 */
using Game.Tests.Support;
using Project.Game.Progression;

namespace Game.Tests.Progression;

public sealed class AttributeTests
{
    /// <summary>
    /// Entry i is the price of leaving grade minGrade + i, so twenty prices lead from grade 0 to
    /// the maximum of 20.
    /// </summary>
    private static readonly int[] DamageOrSpeedPrices =
        [100, 400, 700, 1600, 2500, 3400, 4300, 5500, 6700, 8200, 9400, 10900, 12400, 13900, 15700, 17500, 19300, 21100, 22900, 24700];

    /// <summary>
    /// Life starts at grade 3, so these seven prices lead to grade 10.
    /// </summary>
    private static readonly int[] LifePrices = [500, 1000, 1500, 2000, 3000, 3500, 4500];

    [Theory]
    [InlineData(AttributeKind.Impact)]
    [InlineData(AttributeKind.Rate)]
    [InlineData(AttributeKind.Life)]
    public void PriceOfEveryGradeMatchesTheTable(AttributeKind kind)
    {
        var master = AttributeMaster.Get(kind);
        var expected = kind == AttributeKind.Life ? LifePrices : DamageOrSpeedPrices;

        var prices = Enumerable.Range(master.minGrade, expected.Length).Select(master.priceFunc).ToArray();

        Assert.Equal(expected, prices);
        // One price per step means that the maximum grade itself has no entry in the table.
        Assert.Equal(master.maxGrade, master.minGrade + expected.Length);
    }

    /// <summary>
    /// Exact powers must not fall one short through rounding: 4 to the power 1.5 is 8, never 7.
    /// Others lose their fraction, so 2 gives 2 (from 2.83) and 20 gives 89 (from 89.44).
    /// </summary>
    [Theory]
    [InlineData(4, 1.5f, 8)]
    [InlineData(9, 1.5f, 27)]
    [InlineData(16, 1.5f, 64)]
    [InlineData(1, 1.2f, 1)]
    [InlineData(0, 1.5f, 0)]
    [InlineData(2, 1.5f, 2)]
    [InlineData(20, 1.5f, 89)]
    public void FloatPowerKeepsExactPowersExactAndTruncatesTheRest(int value, float exponent, int expected)
    {
        Assert.Equal(expected, FloatPower.Truncated(value, exponent));
    }

    [Fact]
    public void FirstAskForLifeStoresItsStartingGrade()
    {
        using var env = new GameTestEnvironment();
        var manager = new AttributeManager();

        // Reading a grade that has no entry also writes: it adds one at the starting grade and
        // saves it, as the checks below show.
        Assert.Equal(3, manager.GetGrade(AttributeKind.Life));

        var entry = Assert.Single(env.PlayerData.data.attributes);
        Assert.Equal((AttributeKind.Life, 3), (entry.kind, entry.grade));
        // The kind is saved as its number, so renumbering AttributeKind would change what existing
        // saves mean.
        Assert.Contains("\"attributes\":[{\"kind\":2,\"grade\":3}]", env.Preferences.GetString("TestSaveData"));
    }

    [Fact]
    public void EntriesAreStoredInTheOrderTheKindsWereFirstAskedFor()
    {
        using var env = new GameTestEnvironment();
        var manager = new AttributeManager();

        manager.GetGrade(AttributeKind.Rate);
        manager.GetGrade(AttributeKind.Impact);
        // Asking for Rate again must neither add a second entry nor move the first.
        manager.GetGrade(AttributeKind.Rate);

        Assert.Equal([AttributeKind.Rate, AttributeKind.Impact], env.PlayerData.data.attributes.Select(a => a.kind));
    }

    [Fact]
    public void IncrementIsSavedAndDoesNotStopAtTheMaximumGrade()
    {
        using var env = new GameTestEnvironment();
        var manager = new AttributeManager();

        // Eight steps from the starting grade 3 reach 11, one past the maximum of 10. The manager
        // does not enforce that limit; it is reported by AttributeInfo.
        for (var i = 0; i < 8; i++)
        {
            manager.Increment(AttributeKind.Life);
        }

        Assert.Equal(11, manager.GetGrade(AttributeKind.Life));
        Assert.Contains("{\"kind\":2,\"grade\":11}", env.Preferences.GetString("TestSaveData"));
    }

    [Fact]
    public void ManagersShareTheCurrentRecord()
    {
        using var env = new GameTestEnvironment();

        new AttributeManager().Increment(AttributeKind.Impact);

        Assert.Equal(1, new AttributeManager().GetGrade(AttributeKind.Impact));
    }

    /// <summary>
    /// The two flags are independent. Available compares coins with the price alone, so it is true
    /// at grade 20 with a million coins although max is true as well, while Life at grade 10 with
    /// no coins is max but not available.
    /// </summary>
    [Theory]
    [InlineData(AttributeKind.Impact, 0, 99, false, false)]
    [InlineData(AttributeKind.Impact, 0, 100, true, false)]
    [InlineData(AttributeKind.Impact, 19, 24700, true, false)]
    [InlineData(AttributeKind.Impact, 20, 1_000_000, true, true)]
    [InlineData(AttributeKind.Life, 9, 4499, false, false)]
    [InlineData(AttributeKind.Life, 10, 0, false, true)]
    public void OfferIsAvailableFromTheExactPriceAndMaxFromTheMaximumGrade(AttributeKind kind, int grade, int coins, bool available, bool max)
    {
        var info = AttributeInfo.Create(AttributeMaster.Get(kind), grade, coins);

        Assert.Equal((available, max), (info.available, info.max));
        Assert.Equal(AttributeMaster.Get(kind).priceFunc(grade), info.price);
    }
}
