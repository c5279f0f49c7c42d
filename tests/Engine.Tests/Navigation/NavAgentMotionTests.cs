/*
 * Checks how a single navigation agent moves: speed, acceleration, turning, and being disabled,
 * stopped or moved by other code. Each test bakes a floor in a NavScene, adds an agent, sends it
 * off and ticks the world. A tick is 0.02 s, so the expected values come from multiplying ticks by
 * rates. RunUntil is used where only arrival within a time limit matters.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class NavAgentMotionTests
{
    [Theory]
    [InlineData(3.5f, 1f)]
    [InlineData(1f, 5f)]
    public void ASpeedChangeTakesEffectOnTheNextFrame(float before, float after)
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 60f);
        scene.Bake();
        var agent = scene.Agent(new Vector3(-25f, 0f, 0f), speed: before);
        // At 1000 units per second squared the speed can change by 20 in one tick, so acceleration
        // doesn't blur the switch between 1, 3.5 and 5.
        agent.Acceleration = 1000f;
        agent.SetDestination(new Vector3(25f, 0f, 0f));
        scene.World.Tick(10);
        Assert.Equal(before, agent.Velocity.Length(), 0.01f);

        agent.Speed = after;
        var x = agent.Transform.Position.X;
        scene.World.Tick();

        // The way runs along x, so the change in X is the whole step: 5 × 0.02 = 0.1, or 1 × 0.02
        // = 0.02.
        Assert.Equal(after * 0.02f, agent.Transform.Position.X - x, 0.001f);
    }

    [Fact]
    public void GainsSpeedAtItsAcceleration()
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 60f);
        scene.Bake();
        var agent = scene.Agent(new Vector3(-25f, 0f, 0f), speed: 4f);
        agent.Acceleration = 2f;
        agent.SetDestination(new Vector3(25f, 0f, 0f));

        // 50 ticks are one second, so the agent reaches 2, still below its top speed of 4; at the
        // cap the test would say nothing about acceleration.
        scene.World.Tick(50);

        Assert.Equal(2f, agent.Velocity.Length(), 0.05f);
    }

    [Fact]
    public void ADisabledAgentStaysWhereItIsAndWalksOnWhenEnabledAgain()
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 30f);
        scene.Bake();
        var agent = scene.Agent(new Vector3(-10f, 0f, 0f));
        var target = new Vector3(10f, 0f, 0f);
        agent.SetDestination(target);
        scene.World.Tick(20);

        agent.Enabled = false;
        var held = agent.Transform.Position;
        scene.World.Tick(50);
        Assert.Equal(held, agent.Transform.Position);
        // While disabled the agent refuses a destination by returning false, so the order has to
        // be given again once it is enabled.
        Assert.False(agent.SetDestination(target));
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.Enabled = true;
        Assert.True(agent.SetDestination(target));
        Assert.True(scene.RunUntil(() => NavScene.Arrived(agent), 10.0));
    }

    [Fact]
    public void AStoppedAgentKeepsItsPathAndResumesIt()
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 30f);
        scene.Bake();
        var agent = scene.Agent(new Vector3(-10f, 0f, 0f));
        var target = new Vector3(10f, 0f, 0f);
        agent.SetDestination(target);
        scene.World.Tick(20);

        agent.Stop();
        // One tick passes before the position is sampled, so the stop has taken hold by the time
        // exact equality is asked for.
        scene.World.Tick();
        var held = agent.Transform.Position;
        scene.World.Tick(30);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);

        // Unlike the disabled agent, this one gets no new destination; arriving depends on the
        // path it kept.
        agent.Resume();
        Assert.True(scene.RunUntil(() => NavScene.Arrived(agent), 10.0));
        Assert.True(NavScene.FlatDistance(agent.Transform.Position, target) < 0.05f);
    }

    [Fact]
    public void TurnsToFaceItsWayAtItsAngularSpeed()
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 30f);
        scene.Bake();
        var agent = scene.Agent(new Vector3(0f, 0f, 0f));
        agent.AngularSpeed = 90f;

        // Facing +z, sent along +x: a quarter turn at 90 degrees a second takes one second.
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        scene.World.Tick(25);
        var halfway = agent.Transform.Forward;
        // 25 ticks are half a second, so 45 degrees. Atan2 with x first measures the angle from +z
        // towards +x.
        Assert.Equal(45f, MathF.Atan2(halfway.X, halfway.Z) * 180f / MathF.PI, 2f);

        // The total of 55 ticks would allow 99 degrees, so the agent must also stop turning at 90.
        scene.World.Tick(30);
        Assert.Equal(1f, agent.Transform.Forward.X, 0.001f);
    }

    [Fact]
    public void FollowsItsObjectWhenCodeMovesIt()
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 30f);
        scene.Bake();
        var agent = scene.Agent(new Vector3(-10f, 0f, 0f));
        var target = new Vector3(10f, 0f, 0f);
        agent.SetDestination(target);
        scene.World.Tick(5);

        // The jump takes the agent off its line, and without a second SetDestination it must find
        // its way to the old target from where it now stands.
        agent.Transform.Position = new Vector3(0f, 0f, 8f);
        Assert.True(scene.RunUntil(() => NavScene.Arrived(agent), 10.0));
        Assert.True(NavScene.FlatDistance(agent.Transform.Position, target) < 0.05f);
    }
}
