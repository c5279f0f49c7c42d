using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Persistence;
using Engine.Rendering;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Player;
using Project.Game.Flow.Headless;
using Project.Game.Progression;

namespace Bench.Played;

/// <summary>
/// What the benchmarks of the real game played headless share: the game booted from a record of
/// the benchmark's choosing on a fixed clock, frames run until the scene is set, and the helpers
/// that keep a fight going (monsters too tough to die, the character healed). The allocation probe
/// drives the same set-up and frame.
/// </summary>
public abstract class PlayedGameBenchmark
{
    /// <summary>0.02 s frames: one physics step each.</summary>
    public const double FrameSeconds = 0.02;

    protected HeadlessGame Game { get; private set; } = null!;

    /// <summary>Boots the game and sets the scene (the benchmark's global set-up).</summary>
    public abstract void Setup();

    /// <summary>One frame of the scene: what is measured.</summary>
    public abstract void Frame();

    [GlobalCleanup]
    public void Cleanup() => Game.Dispose();

    /// <summary>
    /// Boots the game from <paramref name="record"/>, kept in memory as its save; with
    /// <paramref name="renderList"/> each frame also builds what the window would draw.
    /// </summary>
    protected void StartGame(PlayerTransaction record, int seed, IRenderListBuilder? renderList = null)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(RealPlayerDataManager.SaveKey, PlayerTransactionJson.Write(record));
        Game = new HeadlessGame(seed, preferences, FrameSeconds);
        Game.World.RenderListBuilder = renderList;
        Game.Start();
    }

    /// <summary>Runs frames until <paramref name="done"/> or <paramref name="seconds"/> of game time, with <paramref name="beforeEachFrame"/> before each.</summary>
    protected void RunUntil(Func<bool> done, double seconds, Action? beforeEachFrame = null)
    {
        var end = Game.World.Time.TimeSinceStart + seconds;
        while (!done() && Game.World.Time.TimeSinceStart < end)
        {
            beforeEachFrame?.Invoke();
            Game.World.Tick();
        }
    }

    /// <summary>Makes every monster among <paramref name="stage"/>'s children too tough to die.</summary>
    protected static void Toughen(Transform? stage)
    {
        if (stage is null)
        {
            return;
        }

        var children = stage.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponent<EnemyView>() is { } enemy)
            {
                enemy.m_Health = 1e9f;
            }
        }
    }

    /// <summary>Gives the character back all its life.</summary>
    protected static void Heal(PlayerView? character)
    {
        if (character is not null && character.CurrentLife < character.MaxLife)
        {
            character.Heal(character.MaxLife);
        }
    }
}
