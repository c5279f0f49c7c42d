using Engine;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Rendering;
using Project.Content.Gameplay.Stage;
using Project.Game.Stage;
using Project.Game.Stage.Flow;

namespace Project.Content.Gameplay.Flow;

/// <summary>The normal stage: its sky, a fog ring, the street container that is baked for walking, and the gift boxes and street pieces it places.</summary>
public static class NormalStageTemplate
{
    /// <summary>The pale sky blue the fog fades into.</summary>
    public static readonly Color FogColor = Color.FromHex("#BFEFFF");

    public static SceneObject Build(Resources resources) => Build<NormalStageView>(resources, "NormalStageView");

    /// <summary>The template of a stage kind that plays on the normal stage's street.</summary>
    public static SceneObject Build<T>(Resources resources, string name)
        where T : NormalStageView, new()
    {
        var root = new SceneObject(name);
        var view = root.AddComponent<T>();
        view.skyMaterial = resources.Load<Material>(ContentPaths.SkyMaterial);
        view.christmasSkyMaterial = resources.Load<Material>(ContentPaths.ChristmasSkyMaterial);
        view.backgroundColor = FogColor;
        view.groundTileTemplate = Require(resources, FlowTemplatePaths.StreetTile);
        view.buildingTemplate = Require(resources, GameplayPaths.BuildingRow);
        view.GiftBoxBottle = Require(resources, ContentPaths.GiftBoxBottle);
        view.GiftBoxHealth = Require(resources, ContentPaths.GiftBoxHealth);

        var fog = Child(root, "FogRing");
        var ring = fog.AddComponent<MeshRenderer>();
        ring.SharedMaterial = resources.Load<Material>(ContentPaths.FogRingMaterial);
        view.fogRing = fog.AddComponent<FogRing>();

        var street = Child(root, "Street");
        view.navMeshContainer = street;
        view.navMeshSurface = street.AddComponent<NavSurface>();

        // The label is read by the stage's own logic; the display shows the counters players see.
        var label = new SceneObject("WaveText", new Engine.UI.RectTransform());
        label.Transform.SetParent(root.Transform, worldPositionStays: false);
        view.m_WaveText = label.AddComponent<Engine.UI.Text>();
        return root;
    }

    internal static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private static SceneObject Require(Resources resources, string path) =>
        resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist");
}
