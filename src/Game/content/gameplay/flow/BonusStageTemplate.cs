/*
 * Builds the coin stage's object tree in code: a root carrying the view, with a fog ring and a
 * street container as children, each handed to the view through its fields. FlowContent registers
 * Build as the factory for the stage's path and registers the street tile that Build loads.
 */
using Engine;
using Engine.Navigation;
using Engine.Rendering;
using Project.Game.Stage;
using Project.Game.Stage.Flow;

namespace Project.Content.Gameplay.Flow;

/// <summary>The coin stage: the normal stage's sky and fog ring over an open street with no buildings; its gifts are loaded by path when they are released.</summary>
public static class BonusStageTemplate
{
    public static SceneObject Build(Resources resources)
    {
        var root = new SceneObject("BonusStageView");
        var view = root.AddComponent<BonusStageView>();
        view.skyMaterial = resources.Load<Material>(ContentPaths.SkyMaterial);
        view.christmasSkyMaterial = resources.Load<Material>(ContentPaths.ChristmasSkyMaterial);
        view.backgroundColor = NormalStageTemplate.FogColor;
        // The tile is the one asset checked here: when its load gives null the build throws, while
        // the sky and fog materials are assigned as loaded.
        view.groundTileTemplate = resources.Load<SceneObject>(FlowTemplatePaths.StreetTile)
            ?? throw new InvalidOperationException(FlowTemplatePaths.StreetTile + " doesn't exist");

        var fog = Child(root, "FogRing");
        fog.AddComponent<MeshRenderer>().SharedMaterial = resources.Load<Material>(ContentPaths.FogRingMaterial);
        view.fogRing = fog.AddComponent<FogRing>();

        var street = Child(root, "Street");
        view.navMeshContainer = street;
        view.navMeshSurface = street.AddComponent<NavSurface>();
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
