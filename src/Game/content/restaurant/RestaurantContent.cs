using Engine;
using Project.Game.Restaurant;
using Tavix.Core;

namespace Project.Content.Restaurant;

/// <summary>
/// Registers the restaurant's scene and screen by the paths its factory loads, and its chef.
/// </summary>
public static class RestaurantContent
{
    /// <summary>The chef on his own, with his animator and the humanoid part names, for whoever needs a person.</summary>
    public const string ChefPath = "Prefabs/Screen/Restaurant/Chef";

    public static void RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var scene = new Lazy<RestaurantTemplate>(() => new RestaurantTemplate());
        var kit = new UiKit(resources);
        resources.RegisterFactory(RestaurantFactory.ScenePath, () => scene.Value.Build());
        resources.RegisterFactory(RestaurantFactory.ScreenPath, () => RestaurantScreenTemplate.Build(kit));
        resources.RegisterFactory(ChefPath, () => scene.Value.Chef());
    }
}
