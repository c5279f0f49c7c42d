/*
 * Checks that agents given a new destination each frame allocate nothing once warmed up. The scene
 * is built and baked once; each metered run warps the agents back to their start line, walks 20
 * unmeasured frames, then measures 100.
 */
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
            agents.Add(scene.Agent(Start(i)));
        }

        static Vector3 Start(int agent) => new(-10f + (agent * 1.8f), 0f, 0f);

        // The chasing pattern of the game: a fresh destination every frame, the target drifting.
        void Frames(int count)
        {
            for (var f = 0; f < count; f++)
            {
                // The target swings between x -8 and 8. The angle restarts from 0 on each call, so
                // every run follows the same targets.
                var target = new Vector3(MathF.Sin(f * 0.05f) * 8f, 0f, 25f);
                foreach (var agent in agents)
                {
                    agent.SetDestination(target);
                }

                scene.World.Tick();
            }
        }

        // Every run walks the same stretch from the start line, past the building.
        Allocations.AssertNone(meter =>
        {
            for (var i = 0; i < agents.Count; i++)
            {
                agents[i].Warp(Start(i));
            }

            // Buffers that grow on first use can do so here, outside the measured span.
            Frames(20);
            meter.Start();
            Frames(100);
            meter.Stop();
        });
    }
}
