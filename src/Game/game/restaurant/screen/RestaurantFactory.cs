using Engine;
using Engine.Reactive;
using R3;
using Tavix.Core;

namespace Project.Game.Restaurant;

/// <summary>
/// Opens the restaurant: the 3D diner in the world container with its screen over it. The diner
/// is the screen's model; leaving the screen destroys it, and the screen with it.
/// </summary>
public sealed class RestaurantFactory : IScreenFactory
{
    public const string ScenePath = "Prefabs/Screen/Restaurant/RestaurantView";
    public const string ScreenPath = "Prefabs/Screen/Restaurant/RestaurantScreenView";
    public const int Slot = 3;

    public RestaurantFactory(int restaurantID)
    {
        RestaurantID = restaurantID;
    }

    /// <summary>The restaurant asked for; the screen always shows restaurant 0.</summary>
    public int RestaurantID { get; }

    public bool History => false;

    public IModel Instantiate()
    {
        var scene = Theater.Load<RestaurantView>(ScenePath);
        var view = ScreenLoader.Load<RestaurantScreenView>(ScreenPath, Slot)
            ?? throw new InvalidOperationException(ScreenPath + " doesn't exist");
        if (scene.cam is { } cam)
        {
            view.Dragged.Subscribe(cam.Rotate).AddTo(scene);
        }

        view.OnRestaurantUpgrade.Subscribe(scene.SetGrade).AddTo(scene);
        Disposable.Create(() =>
        {
            if (view.Alive())
            {
                view.SceneObject.Destroy();
            }
        }).AddTo(scene);
        return scene;
    }
}
