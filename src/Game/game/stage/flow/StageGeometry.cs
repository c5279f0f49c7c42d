using System.Numerics;

namespace Project.Game.Stage.Flow;

/// <summary>Where things stand on a normal stage's street: lanes 7.5 apart, sections 10 long, the stage root at the origin facing +z.</summary>
public static class StageGeometry
{
    public const float LaneSpacing = 7.5f;
    public const float SectionLength = 10f;

    /// <summary>The ground tiles of one section sit at these x positions.</summary>
    public static readonly float[] GroundTileX = [-20f, -10f, 0f, 10f, 20f];

    /// <summary>Where wave <paramref name="wave"/> is fought: its lane across, and (w − 1) × 10 × sections ahead.</summary>
    public static Vector3 WavePosition(int lane, int wave, int sectionPerWave) =>
        new(lane * LaneSpacing, 0f, ((wave * SectionLength) - SectionLength) * sectionPerWave);

    /// <summary>A row of buildings stands 5 units short of its section's start.</summary>
    public static float BuildingRowZ(int section) => (section * SectionLength) - 5f;
}
