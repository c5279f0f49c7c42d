using System.Numerics;
using Engine;
using Tavix.Core;

namespace Project.Game.Stage;

/// <summary>One row of buildings across the street, with one lane left open.</summary>
public sealed class BuildingGroup : ScriptBehaviour
{
    /// <summary>Distance between two lanes of the row.</summary>
    public const float LaneWidth = 7.5f;

    /// <summary>The row covers the lanes −range … range.</summary>
    public int range = 2;

    /// <summary>Fills every lane except <paramref name="slitIndex"/> with an ordinary building picked at random.</summary>
    public void Draw(int slitIndex, int stage)
    {
        var kinds = BuildingMaster.AllNonChirstmasBuilding();
        for (var i = -range; i <= range; i++)
        {
            if (i == slitIndex)
            {
                continue;
            }

            var template = BuildingMaster.GetBuildingTemplateByID(kinds.RandomPick().buildingID);
            var building = World!.Instantiate(template, Transform);
            building.Transform.LocalPosition = new Vector3(i * LaneWidth, 0f, 0f);
        }
    }
}
