using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class NavAllocationTests
{
    [Fact]
    public void WalkingAgentsAllocateNothingFrameToFrame()
    {
        var scene = new NavScene();
        for (var z = 0; z < 4; z++)
        {
            scene.Tile(0f, z * 10f, 30f);
        }

        scene.Building(new Vector3(0f, 0f, 12f), new Vector3(8f, 4f, 3f));
        scene.Bake();
        var agents = new List<NavAgent>();
        for (var i = 0; i < 12; i++)
        {
            agents.Add(scene.Agent(new Vector3(-10f + (i * 1.8f), 0f, 0f)));
        }

        // The chasing pattern of the game: a fresh destination every frame, the target drifting.
        void Frames(int count)
        {
            for (var f = 0; f < count; f++)
            {
                var target = new Vector3(MathF.Sin(f * 0.05f) * 8f, 0f, 25f);
                foreach (var agent in agents)
                {
                    agent.SetDestination(target);
                }

                scene.World.Tick();
            }
        }

        Frames(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
