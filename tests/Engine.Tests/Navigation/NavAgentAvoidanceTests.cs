/*
 * Checks that navigation agents keep clear of each other while still reaching their goals. Each
 * test lays a floor tile in a NavScene, bakes it, adds agents and gives them destinations, in that
 * order, then runs the world. Distances between agents are compared with the room their bodies
 * need, less a small allowance.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class NavAgentAvoidanceTests
{
    /// <summary>
    /// Each row holds start and target of A, then start and target of B. In the last row A gains
    /// 3.5 - 2 = 1.5 units a second on a lead of 4, so at full speed it would draw level after
    /// about 2.7 s, before B reaches x = 2.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Crossings => new()
    {
        // Head-on along one line.
        { new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f), new Vector3(8f, 0f, 0f), new Vector3(-8f, 0f, 0f) },

        // At right angles, meeting in the middle at the same moment.
        { new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f), new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 8f) },

        // The faster one overtakes the slower one ahead, then passes it where it stands.
        { new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f), new Vector3(-4f, 0f, 0f), new Vector3(2f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void TwoCrossingAgentsNeverOverlapAndBothArrive(Vector3 startA, Vector3 targetA, Vector3 startB, Vector3 targetB)
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 30f);
        scene.Bake();
        var a = scene.Agent(startA, speed: 3.5f, radius: 0.5f, name: "A");
        var b = scene.Agent(startB, speed: 2f, radius: 0.6f, name: "B");
        a.SetDestination(targetA);
        b.SetDestination(targetB);

        // Starts at the largest float so that the first measured distance replaces it. The
        // callback keeps the smallest gap seen during the run, since the final positions alone
        // would hide an overlap on the way.
        var closest = float.MaxValue;
        var arrived = scene.RunUntil(
            () => NavScene.Arrived(a) && NavScene.Arrived(b),
            30.0,
            () => closest = MathF.Min(closest, NavScene.FlatDistance(a.Transform.Position, b.Transform.Position)));

        Assert.True(arrived);
        // The radii add up to 1.1, so the centres may come no closer than 1.08.
        Assert.True(closest >= a.Radius + b.Radius - 0.02f, $"came within {closest}");
        Assert.True(NavScene.FlatDistance(a.Transform.Position, targetA) < 0.1f);
        Assert.True(NavScene.FlatDistance(b.Transform.Position, targetB) < 0.1f);
    }

    [Fact]
    public void AgentsSentToOneSpotCrowdAroundItWithoutOverlapping()
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 30f);
        scene.Bake();
        var agents = new List<NavAgent>();
        for (var i = 0; i < 6; i++)
        {
            // The agents start 4 apart in a row from x = -10 to 10.
            var agent = scene.Agent(new Vector3(-10f + (i * 4f), 0f, -10f));
            agent.SetDestination(new Vector3(0f, 0f, 5f));
            agents.Add(agent);
        }

        scene.World.Tick(400);

        for (var i = 0; i < agents.Count; i++)
        {
            // Starting at i + 1 measures each of the 15 pairs once and never an agent against
            // itself.
            for (var j = i + 1; j < agents.Count; j++)
            {
                var d = NavScene.FlatDistance(agents[i].Transform.Position, agents[j].Transform.Position);
                Assert.True(d >= 1f - 0.05f, $"agents {i} and {j} are {d} apart");
            }

            // Only one agent can stand on the spot itself, so the others are allowed to settle
            // within 3 units of it.
            Assert.True(NavScene.FlatDistance(agents[i].Transform.Position, new Vector3(0f, 0f, 5f)) < 3f);
        }
    }
}
