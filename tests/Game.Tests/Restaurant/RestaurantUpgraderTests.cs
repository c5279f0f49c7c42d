/*
 * Pins the results of RestaurantUpgrader: the price of each grade from 1 to 20 and the furniture
 * standing at a given grade. Furniture is a map from category to zero-based piece index, and Pairs
 * flattens it to an array so that the comparison covers order as well as values.
 */
using Project.Game.Restaurant;
using static Project.Game.Restaurant.FurnitureCategory;

namespace Game.Tests.Restaurant;

public sealed class RestaurantUpgraderTests
{
    private static RestaurantUpgrader Upgrader => RestaurantUpgrader.GetInstance();

    [Fact]
    public void PriceOfEveryGradeMatchesTheTable()
    {
        // The first entry is the price of reaching grade 1, so expected[0] matches GetPrice(1).
        int[] expected = [200, 300, 600, 900, 1200, 1500, 1900, 2300, 2800, 3200, 3700, 4200, 4700, 5300, 5900, 6500, 7100, 7700, 8300, 9000];

        Assert.Equal(expected, Enumerable.Range(1, 20).Select(Upgrader.GetPrice));
        Assert.Equal(20, Upgrader.GetMaxGrade());
    }

    /// <summary>
    /// The counter goes from 0 at grade 0 to 1 here and keeps first place. The stool stands in the
    /// room but is not among the latest, so it came at grade 1.
    /// </summary>
    [Fact]
    public void FurnitureAtGradeTwoCountsTheReplacedCounter()
    {
        Assert.Equal([(Counter, 1), (Stool, 0), (Wall, 0), (Floor, 0)], Pairs(Upgrader.GetFurnitures(2)));
        Assert.Equal([Counter, Wall, Floor], Upgrader.GetLatestFurnitures(2));
    }

    [Fact]
    public void FurnitureAtTheTopGradeKeepsFirstSeenOrder()
    {
        (FurnitureCategory, int)[] expected =
        [
            (Counter, 2), (Stool, 1), (Wall, 0), (Floor, 0), (Kitchen, 2), (Lamp, 1),
            (Table, 2), (Chair, 2), (Plant, 0), (WallDecor, 4), (TableDecor, 0), (Guitar, 0),
        ];

        Assert.Equal(expected, Pairs(Upgrader.GetFurnitures(20)));
        Assert.DoesNotContain(Fridge, Upgrader.GetFurnitures(20).Keys);
    }

    [Fact]
    public void FurnitureAtGradeZeroIsTheFirstCounter()
    {
        Assert.Equal([(Counter, 0)], Pairs(Upgrader.GetFurnitures(0)));
    }

    private static (FurnitureCategory, int)[] Pairs(OrderedDictionary<FurnitureCategory, int> furnitures) =>
        furnitures.Select(pair => (pair.Key, pair.Value)).ToArray();
}
