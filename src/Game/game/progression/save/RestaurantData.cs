using Project.Game.Restaurant;

namespace Project.Game.Progression;

/// <summary>The saved grade of one restaurant, addressed by its index in the record's list.</summary>
public sealed class RestaurantData
{
    public RestaurantKind kind;
    public int grade;

    public RestaurantData(RestaurantKind kind)
    {
        this.kind = kind;
        grade = 0;
    }
}
