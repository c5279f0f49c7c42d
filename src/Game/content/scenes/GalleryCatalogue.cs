using Engine;
using Engine.Rendering;
using Project.Content.Monsters;

namespace Project.Content.Scenes;

/// <summary>What the gallery shows: every model template of the art kit, plus the looks that only appear when a stage applies them (the Santa hot dogs, the boss variants).</summary>
public static class GalleryCatalogue
{
    private static readonly string[] DonutNames = { "Donut", "Worker Donut", "Gentleman Donut", "Sport Donut", "Viking Donut" };
    private static readonly string[] LolipopNames = { "Blue Lolipop", "Green Lolipop", "Pink Lolipop", "Rainbow Lolipop", "Yellow Lolipop" };

    /// <param name="resources">Where the templates are loaded from.</param>
    /// <param name="modelPaths">The art kit's paths; interface and stage templates registered beside them are not models to turn.</param>
    public static IEnumerable<GalleryItem> Items(Resources resources, IEnumerable<string> modelPaths)
    {
        foreach (var path in modelPaths.Where(p => p.StartsWith("Prefabs/", StringComparison.Ordinal)))
        {
            // Shop fronts face -z, towards a player walking up the street; the camera looks from +z.
            var front = path.StartsWith(ContentPaths.Buildings, StringComparison.Ordinal) ? 180f : 0f;
            yield return new GalleryItem(path[(path.LastIndexOf('/') + 1)..], world => Turned(Copy(world, resources, path), front));
        }

        yield return new GalleryItem("Santa Hot Dog", world =>
        {
            var dog = Copy(world, resources, ContentPaths.HotDog);
            dog.Transform.Find(PartNames.Body + "/" + PartNames.Hat)?.SceneObject.SetActive(true);
            return dog;
        });

        for (var i = 0; i < DonutNames.Length; i++)
        {
            var variant = i;
            yield return new GalleryItem(DonutNames[i], world =>
            {
                var boss = Copy(world, resources, ContentPaths.BossDonut);
                var hatRoot = boss.Transform.Find(PartNames.Body + "/" + PartNames.HatRoot)!;
                world.Instantiate(resources.Load<SceneObject>(ContentPaths.DonutHats[variant])!, hatRoot);
                return boss;
            });
        }

        for (var i = 0; i < LolipopNames.Length; i++)
        {
            var variant = i;
            yield return new GalleryItem(LolipopNames[i], world =>
            {
                var boss = Copy(world, resources, ContentPaths.BossLolipop);
                boss.Transform.Find(PartNames.Body)!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial = resources.Load<Material>(ContentPaths.LolipopMaterials[variant]);
                return boss;
            });
        }
    }

    private static SceneObject Turned(SceneObject model, float yawDegrees)
    {
        model.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, yawDegrees, 0f);
        return model;
    }

    private static SceneObject Copy(World world, Resources resources, string path) =>
        world.Instantiate(resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist"));
}
