using Project.Game.Progression;

namespace Project.Game.Restaurant;

/// <summary>The restaurant's upgrade plan and grade prices.</summary>
public sealed class RestaurantUpgrader
{
    /// <summary>Entry g lists the furniture categories that grade g brings, in the order they appear.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<FurnitureCategory>> plan = new FurnitureCategory[][]
    {
        [FurnitureCategory.Counter],
        [FurnitureCategory.Stool],
        [FurnitureCategory.Counter, FurnitureCategory.Wall, FurnitureCategory.Floor],
        [FurnitureCategory.Kitchen],
        [FurnitureCategory.Lamp],
        [FurnitureCategory.Table, FurnitureCategory.Chair],
        [FurnitureCategory.Stool],
        [FurnitureCategory.Kitchen],
        [FurnitureCategory.Plant],
        [FurnitureCategory.WallDecor],
        [FurnitureCategory.Kitchen],
        [FurnitureCategory.Counter],
        [FurnitureCategory.WallDecor],
        [FurnitureCategory.Table, FurnitureCategory.Chair],
        [FurnitureCategory.WallDecor],
        [FurnitureCategory.Table, FurnitureCategory.Chair],
        [FurnitureCategory.TableDecor],
        [FurnitureCategory.WallDecor],
        [FurnitureCategory.Guitar],
        [FurnitureCategory.WallDecor],
        [FurnitureCategory.Lamp],
    };

    private static RestaurantUpgrader? shared;

    private RestaurantUpgrader()
    {
    }

    /// <summary>The shared upgrader, created on first use.</summary>
    public static RestaurantUpgrader GetInstance() => shared ??= new RestaurantUpgrader();

    public int GetMaxGrade() => plan.Count - 1;

    /// <summary>The price in coins of reaching a grade.</summary>
    public int GetPrice(int grade) => (100 * FloatPower.Truncated(grade, 1.5f)) + 100;

    /// <summary>
    /// Which piece of each category stands in the restaurant at a grade: each later appearance of a
    /// category in the plan replaces its piece by the next one. Categories keep the order in which
    /// they first appear, which is the order the camera visits them in.
    /// </summary>
    public OrderedDictionary<FurnitureCategory, int> GetFurnitures(int grade)
    {
        var furnitures = new OrderedDictionary<FurnitureCategory, int>();
        for (var g = 0; g <= grade; g++)
        {
            foreach (var category in plan[g])
            {
                furnitures[category] = furnitures.TryGetValue(category, out var index) ? index + 1 : 0;
            }
        }

        return furnitures;
    }

    /// <summary>The categories new at a grade.</summary>
    public IReadOnlyList<FurnitureCategory> GetLatestFurnitures(int grade) => plan[grade];
}
