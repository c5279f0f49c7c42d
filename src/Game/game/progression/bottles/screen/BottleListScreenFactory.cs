using Project.Game.Progression;
using Project.Screen.Common.Navigator;
using Tavix.Core;

namespace Project.Screen.BottleList;

/// <summary>Builds the bottle shop in canvas slot 3, with its gallery in the world; it stays out of the history.</summary>
public sealed class BottleListScreenFactory : IScreenFactory
{
    public const string Path = "Prefabs/Screen/BottleList/BottleListScreenView";
    public const string GalleryPath = "Prefabs/Screen/BottleList/BottleGalleryView";
    public const int Slot = 3;

    public bool History => false;

    /// <summary>Loads the turning stand into the world container.</summary>
    public static BottleGalleryView CreateBottleGalleryView() => Theater.Load<BottleGalleryView>(GalleryPath);

    public IModel Instantiate()
    {
        var view = ScreenLoader.Load<BottleListScreenView>(Path, Slot)
            ?? throw new InvalidOperationException(Path + " has no BottleListScreenView");
        var model = new BottleListScreenModel(PlayerDataManagerReference.GetInstance(), new NavigatorFactory().Instantiate());
        model.Disposables.Add(new BottleListScreenPresenter(model, view));
        return model;
    }
}
