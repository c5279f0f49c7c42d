/*
 * Walks eight agents down a long street of staggered building rows and checks that all arrive
 * without their centres entering a building. Tiles and buildings are laid section by section, then
 * baked once, and only then are agents placed and sent off.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class NavStreetTests
{
    [Fact]
    public void AgentsWalkTheLengthOfAStreetThroughTheOpeningsOfItsRowsOfBuildings()
    {
        // Five sections of five tiles; across the street a row of buildings every section, each
        // with one lane open, the openings staggered so the walk zigzags.
        var scene = new NavScene();
        var buildings = new List<NavObstacle>();
        for (var section = 0; section < 5; section++)
        {
            for (var lane = -2; lane <= 2; lane++)
            {
                scene.Tile(lane * 10f, section * 10f);
            }

            // Odd sections open at lane 2 and even ones at lane -2. Section 0 gets no row because
            // the agents start there, at z -3.
            var opening = section % 2 == 0 ? -2 : 2;
            for (var lane = -2; lane <= 2; lane++)
            {
                if (section > 0 && lane != opening)
                {
                    buildings.Add(scene.Building(new Vector3(lane * 7.5f, 0f, (section * 10f) - 5f), new Vector3(6f, 6f, 3f)));
                }
            }
        }

        scene.Bake();
        var agents = new List<NavAgent>();
        for (var i = 0; i < 8; i++)
        {
            var agent = scene.Agent(new Vector3(-14f + (i * 4f), 0f, -3f));
            agent.StoppingDistance = 0.5f;
            Assert.True(agent.SetDestination(new Vector3(-14f + (i * 4f), 0f, 43f)));
            agents.Add(agent);
        }

        var inWall = false;
        // All agents must satisfy Arrived in the same frame. Sixty seconds at speed 3.5 allow 210
        // units of walking for a street 46 long.
        var arrived = scene.RunUntil(
            () => agents.TrueForAll(NavScene.Arrived),
            60.0,
            () =>
            {
                foreach (var agent in agents)
                {
                    foreach (var building in buildings)
                    {
                        // The flag latches, so one bad frame fails the test.
                        inWall |= NavScene.DistanceToFootprint(building, agent.Transform.Position) <= 0f;
                    }
                }
            });

        Assert.True(arrived, string.Join(", ", agents.ConvertAll(a => $"{a.Transform.Position} left {a.RemainingDistance}")));
        Assert.False(inWall);
    }
}
