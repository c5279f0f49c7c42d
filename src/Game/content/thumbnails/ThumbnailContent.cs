using Engine;
using Engine.Rendering;
using Project.Game.Actors.Enemies;
using Project.Game.Progression;
using Project.Screen.BottleList;
using Project.Screen.MonsterList;

namespace Project.Content.Thumbnails;

/// <summary>
/// Registers one picture per bottle and per monster look under the paths the shop and the
/// catalogue load. Each is taken from the art kit's model the first time it is loaded and kept
/// for the run; Christmas rows wear the Santa hat and boss rows their variant's hat or colour.
/// Also the bare bottle models the shop's stand shows.
/// </summary>
public static class ThumbnailContent
{
    public static void RegisterAll(Resources resources, ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(library);
        foreach (var bottle in BottleMaster.list)
        {
            var path = BottleMaster.GetThumbnailPath(bottle.bottleID);
            var model = BottleMaster.GetModelPath(bottle.bottleID);
            resources.RegisterFactory(path, () => ThumbnailMaker.Make(path, world => Art(world, library, model), ThumbnailMaker.BottlePose));

            // The shop's stand shows the bottle alone; the bottle's own path holds the one in the hand.
            var bare = new Lazy<SceneObject>(() => library.BuildArt(model) ?? throw new InvalidOperationException(model + " doesn't exist"));
            resources.RegisterFactory(BottleGalleryView.ShowcaseFolder + bottle.bottleID, () => bare.Value);
        }

        foreach (var row in MonsterMaster.list)
        {
            var path = MonsterCatalogue.ThumbnailPath(row);
            var look = row;
            resources.RegisterFactory(path, () => ThumbnailMaker.Make(path, world => Dressed(world, resources, library, look), ThumbnailMaker.MonsterPose));
        }
    }

    private static SceneObject Art(World world, ContentLibrary library, string path)
    {
        var template = library.BuildArt(path) ?? throw new InvalidOperationException(path + " doesn't exist");
        return world.Instantiate(template);
    }

    /// <summary>The monster as the row shows it: the Santa hat on Christmas rows, the variant's hat or colour on bosses.</summary>
    private static SceneObject Dressed(World world, Resources resources, ContentLibrary library, MonsterMaster row)
    {
        var model = Art(world, library, MonsterMaster.TemplateFolder + row.monsterID);
        if (row.type == MonsterMasterType.Christmas)
        {
            model.Transform.Find(PartNames.Body + "/" + PartNames.Hat)?.SceneObject.SetActive(true);
        }

        if (row.type != MonsterMasterType.Boss)
        {
            return model;
        }

        var variant = Math.Clamp(row.variant, 0, ContentPaths.DonutHats.Count - 1);
        if (row.monsterID == "BossDonut" && model.Transform.Find(PartNames.Body + "/" + PartNames.HatRoot) is { } hatRoot
            && resources.Load<SceneObject>(ContentPaths.DonutHats[variant]) is { } hat)
        {
            world.Instantiate(hat, hatRoot);
        }
        else if (row.monsterID == "BossLoli" && model.Transform.Find(PartNames.Body)?.SceneObject.GetComponent<MeshRenderer>() is { } body)
        {
            body.SharedMaterial = resources.Load<Material>(ContentPaths.LolipopMaterials[Math.Clamp(row.variant, 0, ContentPaths.LolipopMaterials.Count - 1)]);
        }

        return model;
    }
}
