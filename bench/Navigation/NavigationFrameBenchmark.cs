using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Navigation;

namespace Bench.Navigation;

/// <summary>
/// One frame of 40 agents walking up and down a baked street between its rows of buildings,
/// each told its destination every frame as a chasing monster is. In the first case the
/// destinations stay put (a wave standing still); in the second they drift every frame, so the
/// agents keep planning new paths as often as they are allowed to. The street is walked for a
/// while first, so the figures are those of steady play.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class NavigationFrameBenchmark
{
    private const int AgentCount = 40;
    private NavStreet street = null!;
    private NavAgent[] agents = null!;
    private bool[] goingFar = null!;
    private int frame;

    [Params(false, true)]
    public bool MovingTargets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        street = new NavStreet();
        street.Surface.BuildNavMesh();
        agents = new NavAgent[AgentCount];
        goingFar = new bool[AgentCount];
        for (var i = 0; i < AgentCount; i++)
        {
            var obj = street.World.CreateObject($"Walker{i}");
            obj.Transform.Position = NavStreet.End(i, far: i % 2 == 0) + new Vector3(0f, 0f, i / 8 * (i % 2 == 0 ? -1.5f : 1.5f));
            var agent = obj.AddComponent<NavAgent>();
            agent.Speed = 3.5f;
            agent.StoppingDistance = 0.5f;
            agents[i] = agent;
            goingFar[i] = i % 2 != 0;
        }

        for (var i = 0; i < 500; i++)
        {
            Frame();
        }
    }

    /// <summary>Every agent is given its destination, then the world runs one frame.</summary>
    [Benchmark]
    public void Frame()
    {
        frame++;
        var drift = MovingTargets ? new Vector3(MathF.Sin(frame * 0.03f) * 3f, 0f, 0f) : Vector3.Zero;
        for (var i = 0; i < agents.Length; i++)
        {
            var agent = agents[i];
            if (agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance + 0.1f)
            {
                goingFar[i] = !goingFar[i];
            }

            agent.SetDestination(NavStreet.End(i, goingFar[i]) + drift);
        }

        street.World.Tick();
    }
}
