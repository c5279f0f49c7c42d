namespace Project.Game.Restaurant;

/// <summary>The kinds of restaurant; stored as its integer in the saved record.</summary>
public enum RestaurantKind
{
    FastFood = 0,
    Sweets = 1,
}
