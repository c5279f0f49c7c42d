using Engine;
using Project.Game.Restaurant;
using Tavix.Core;

namespace Project.Content.Restaurant;

/// <summary>
/// Registers the restaurant's scene and screen by the paths its factory loads.
/// </summary>
public static class RestaurantContent
{
    public static void RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var scene = new Lazy<RestaurantTemplate>(() => new RestaurantTemplate());
        var kit = new UiKit(resources);
        resources.RegisterFactory(RestaurantFactory.ScenePath, () => scene.Value.Build());
        resources.RegisterFactory(RestaurantFactory.ScreenPath, () => RestaurantScreenTemplate.Build(kit));
    }
}
