namespace Project.Game.Restaurant;

/// <summary>
/// The pieces of one furniture category in the restaurant, in plan order: piece k stands in the
/// room once the category's furniture index reaches k.
/// </summary>
[Serializable]
public sealed class FurnitureBundle
{
    public FurnitureCategory category;
    public UpgradeType type;
    public List<FurnitureView> objects = new();

    /// <summary>Whether piece <paramref name="i"/> stands beside the chosen piece <paramref name="index"/>.</summary>
    public bool ShowsBeside(int i, int index) => type == UpgradeType.Add && i < index;
}
