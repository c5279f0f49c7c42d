/*
 * Keeps a fixed table of building kinds and turns a kind's id into the template that gets cloned
 * into the street. BuildingGroup picks a row from the ordinary subset and hands its buildingID to
 * GetBuildingTemplateByID, which loads through the resources of Env.World, so a world has to be
 * installed there first.
 */
using Engine;
using Tavix.Core;

namespace Project.Game.Stage;

/// <summary>The kinds of building that line a street; the winter ones are a set of their own.</summary>
public sealed class BuildingMaster
{
    public const string TemplateFolder = "Prefabs/Game/Stage/Buildings/";

    public static readonly IReadOnlyList<BuildingMaster> list = new[]
    {
        new BuildingMaster("BurgerHouse", false),
        new BuildingMaster("Cafeteria", false),
        new BuildingMaster("CoffeeHouse", false),
        new BuildingMaster("IceCreamKiosk", false),
        new BuildingMaster("Chirstmas1", true),
        new BuildingMaster("Chirstmas2", true),
        new BuildingMaster("Chirstmas3", true),
        new BuildingMaster("Chirstmas4", true),
    };

    /// <summary>
    /// Static fields initialise from top to bottom, so both filters must stay below list; above it
    /// they would read null and the type would fail to initialise.
    /// </summary>
    private static readonly IReadOnlyList<BuildingMaster> Ordinary = list.Where(b => !b.isChirstmas).ToArray();
    private static readonly IReadOnlyList<BuildingMaster> Winter = list.Where(b => b.isChirstmas).ToArray();

    public BuildingMaster(string buildingID, bool isChirstmas)
    {
        this.buildingID = buildingID;
        this.isChirstmas = isChirstmas;
    }

    public string buildingID { get; }

    public bool isChirstmas { get; }

    /// <summary>
    /// Compares ids exactly, case included, and gives null for an unknown one.
    /// </summary>
    public static BuildingMaster? findByID(string buildingID)
    {
        foreach (var row in list)
        {
            if (row.buildingID == buildingID)
            {
                return row;
            }
        }

        return null;
    }

    public static BuildingMaster? GetBuildingMasterByID(string id) => findByID(id);

    /// <summary>The winter set on every third stage, the ordinary set otherwise.</summary>
    public static IReadOnlyList<BuildingMaster> AllBuilding(int stage) => stage % 3 == 0 ? Winter : Ordinary;

    public static IReadOnlyList<BuildingMaster> AllNonChirstmasBuilding() => Ordinary;

    public static SceneObject GetBuildingTemplateByID(string id)
    {
        // The id doubles as the resource name: "Cafeteria" loads
        // Prefabs/Game/Stage/Buildings/Cafeteria, so renaming one means renaming the other.
        var path = TemplateFolder + id;
        return Env.World.Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist");
    }
}
