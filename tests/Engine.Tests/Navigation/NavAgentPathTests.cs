/*
 * Checks that an agent reaches, refuses or stops short of a destination on a baked surface. Each
 * test builds its own NavScene, lays tiles and buildings, bakes, places the agent and calls
 * SetDestination; RunUntil then ticks 0.02 s frames until Arrived holds or time runs out. Geometry
 * has to exist before Bake, because the grid is built from it. Conditions that must hold for the
 * whole walk are gathered into a local by the per-frame callback and asserted afterwards.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class NavAgentPathTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    public void WalksAroundABuildingToATargetBehindIt(float yaw)
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 30f);
        // The straight line from z -9 to 9 crosses the building's centre, forcing a detour. At yaw
        // 0 the box reaches z 2; at 90 degrees it reaches z 5.
        var building = scene.Building(Vector3.Zero, new Vector3(10f, 6f, 4f), yaw);
        scene.Bake();
        var agent = scene.Agent(new Vector3(0f, 0f, -9f));
        agent.StoppingDistance = 0.5f;
        var target = new Vector3(0f, 0f, 9f);

        Assert.True(agent.SetDestination(target));
        var closest = float.MaxValue;
        var arrived = scene.RunUntil(
            () => NavScene.Arrived(agent),
            20.0,
            () => closest = MathF.Min(closest, NavScene.DistanceToFootprint(building, agent.Transform.Position)));

        Assert.True(arrived);
        Assert.InRange(NavScene.FlatDistance(agent.Transform.Position, target), 0f, agent.StoppingDistance + 0.05f);

        // Its body may brush the wall by less than a cell's rounding, never its centre.
        Assert.True(closest >= agent.Radius - 0.25f, $"came within {closest} of the wall");
    }

    [Fact]
    public void FindsNoPathToATargetWalledIn()
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 40f);
        scene.Building(new Vector3(10f, 0f, 5f), new Vector3(10f, 3f, 1f));
        scene.Building(new Vector3(10f, 0f, -5f), new Vector3(10f, 3f, 1f));
        // The side walls span z -5.5 to 5.5 and overlap the ends of the other two, closing the
        // ring. The target is 4.5 from the nearest wall face, so only the missing connection can
        // make it unreachable.
        scene.Building(new Vector3(5f, 0f, 0f), new Vector3(1f, 3f, 11f));
        scene.Building(new Vector3(15f, 0f, 0f), new Vector3(1f, 3f, 11f));
        scene.Bake();
        var agent = scene.Agent(new Vector3(-10f, 0f, 0f));

        Assert.False(agent.SetDestination(new Vector3(10f, 0f, 0f)));
        Assert.False(agent.HasPath);
        scene.World.Tick(50);
        Assert.Equal(new Vector3(-10f, 0f, 0f), agent.Transform.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void StopsWithinItsStoppingDistance(float stoppingDistance)
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 30f);
        scene.Bake();
        var agent = scene.Agent(new Vector3(-10f, 0f, 0f));
        agent.StoppingDistance = stoppingDistance;
        var target = new Vector3(10f, 0f, 2f);

        agent.SetDestination(target);
        Assert.True(scene.RunUntil(() => NavScene.Arrived(agent), 15.0));
        scene.World.Tick(25);

        // It comes to rest inside the stopping distance, but not well past its edge.
        var distance = NavScene.FlatDistance(agent.Transform.Position, target);
        // For a stopping distance of 4 this accepts 3.7 to 4.02. For 0 the lower bound is negative
        // and only the upper one matters.
        Assert.InRange(distance, stoppingDistance - 0.3f, stoppingDistance + 0.02f);
    }

    [Fact]
    public void SnapsAnOffSurfaceDestinationAndNeverLeavesTheSurface()
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 20f);
        var grid = scene.Bake();
        var agent = scene.Agent(new Vector3(-5f, 0f, 0f));

        Assert.True(agent.SetDestination(new Vector3(100f, 0f, 3f)));
        Assert.True(grid.IsWalkable(agent.Destination));
        var alwaysOn = true;
        // RunUntil calls the callback before testing for arrival, so the final position is checked
        // too.
        scene.RunUntil(() => NavScene.Arrived(agent), 15.0, () => alwaysOn &= grid.IsWalkable(agent.Transform.Position));

        Assert.True(alwaysOn);
        Assert.InRange(agent.Transform.Position.X, 10f - agent.Radius - 0.5f, 10f - agent.Radius);
        Assert.Equal(3f, agent.Transform.Position.Z, 0.3f);
    }

    [Fact]
    public void PlansAgainWhenTheSurfaceIsRebuiltWithABuildingInTheWay()
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 30f);
        scene.Bake();
        var agent = scene.Agent(new Vector3(0f, 0f, -9f));
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 9f)));
        // Ten frames are 0.2 s, at most 0.7 units at speed 3.5, so the agent is still well short
        // of the building's near face at z -2.
        scene.World.Tick(10);

        var building = scene.Building(Vector3.Zero, new Vector3(12f, 4f, 4f));
        // SetDestination is not called again after this bake; the agent must replan by itself.
        scene.Bake();
        var entered = false;
        var arrived = scene.RunUntil(
            () => NavScene.Arrived(agent),
            20.0,
            () => entered |= NavScene.DistanceToFootprint(building, agent.Transform.Position) <= 0f);

        Assert.True(arrived);
        Assert.False(entered);
    }

    [Fact]
    public void WalksOnTheTopOfTheTileUnderIt()
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 10f).Transform.Position = new Vector3(0f, 1.5f, 0f);
        scene.Tile(10f, 0f, 10f);
        scene.Bake();
        var agent = scene.Agent(new Vector3(0f, 0f, 0f));

        agent.SetDestination(new Vector3(10f, 5f, 0f));
        scene.World.Tick();
        // The agent was placed at height 0 under a tile raised to 1.5, so one tick must lift it.
        Assert.Equal(1.5f, agent.Transform.Position.Y);
        Assert.True(scene.RunUntil(() => NavScene.Arrived(agent), 10.0));
        Assert.Equal(0f, agent.Transform.Position.Y);
    }
}
