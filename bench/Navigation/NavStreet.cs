using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Timing;

namespace Bench.Navigation;

/// <summary>
/// A street laid out like a normal stage: five sections of five 10 × 10 ground tiles, and across
/// it a row of buildings every section with one lane left open, so walkers must weave through.
/// </summary>
internal sealed class NavStreet
{
    public const int Sections = 5;

    public NavStreet()
    {
        World = new World(new ManualClock(0.02), seed: 3);
        Container = World.CreateObject("Street");
        Surface = Container.AddComponent<NavSurface>();
        for (var section = 0; section < Sections; section++)
        {
            for (var lane = -2; lane <= 2; lane++)
            {
                var tile = World.CreateObject("Tile", Container.Transform);
                tile.Transform.Position = new Vector3(lane * 10f, 0f, section * 10f);
                tile.AddComponent<NavWalkable>().Size = new Vector2(10f, 10f);
            }

            var opening = (section % 3) - 1;
            for (var lane = -2; lane <= 2; lane++)
            {
                if (lane != opening && section > 0)
                {
                    var building = World.CreateObject("Building", Container.Transform);
                    building.Transform.Position = new Vector3(lane * 7.5f, 0f, (section * 10f) - 5f);
                    building.AddComponent<NavObstacle>().Size = new Vector3(5f, 6f, 4f);
                }
            }
        }
    }

    public World World { get; }

    public SceneObject Container { get; }

    public NavSurface Surface { get; }

    /// <summary>The near and far ends of the street that walkers go back and forth between.</summary>
    public static Vector3 End(int index, bool far) => new((index % 8 * 4f) - 14f, 0f, far ? 43f : -3f);
}
