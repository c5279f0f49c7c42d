using System.Numerics;
using Project.Game.Actors.Enemies;

namespace Game.Tests.Enemies;

public sealed class EnemyFrameAllocationTests
{
    [Fact]
    public void ChasingAndStandingMonstersAllocateNothingFrameToFrame()
    {
        // The measured stretch comes at a set moment of the fight, so every run plays it afresh.
        Allocations.AssertNone(meter =>
        {
            using var arena = new EnemyArena();
            for (var i = 0; i < 6; i++)
            {
                arena.Spawn<EnemyView>(i % 2 == 0 ? EnemyClass.HotDog : EnemyClass.Pizza, new Vector3(i - 2.5f, 0f, 8f + 2f * i));
            }

            // Long enough for the near ones to arrive and stand while the far ones still walk, and
            // between two attack checks, which are allowed to spawn things.
            arena.RunUntil(4.1);
            arena.Container.Transform.Position = new Vector3(0.5f, 0f, 0f);
            arena.World.Tick(5);

            meter.Start();
            arena.World.Tick(40);
            meter.Stop();
        });
    }

    [Fact]
    public void FriesThrowingAgainAllocatesNothing()
    {
        // Its third throw, from the step out to the step back: a fry lives five seconds, so the first
        // two filled the pool the third takes its fry from.
        Allocations.AssertNone(meter =>
        {
            using var arena = new EnemyArena();
            arena.Spawn<EnemyFriesView>(EnemyClass.Fries, new Vector3(-6f, 0f, 19f));
            arena.RunUntil(7.9);

            meter.Start();
            arena.RunUntil(10.4);
            meter.Stop();
        });
    }
}
