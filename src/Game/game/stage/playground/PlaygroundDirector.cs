using System.Collections;
using System.Numerics;
using Engine;
using Engine.Reactive;
using Engine.Timing;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Player;
using Project.Game.Flow;
using R3;

namespace Project.Game.Stage;

/// <summary>
/// Keeps the playground busy: drops a mixed batch of monsters, and another a moment after the
/// last one falls; revives the character a little after it dies, so play never stops.
/// </summary>
public sealed class PlaygroundDirector : ScriptBehaviour
{
    public const float NextBatchSeconds = 2f;
    public const float ReviveSeconds = 2f;

    public Transform? playerContainer;
    public PlayerView? player;

    private readonly WaitForSeconds nextBatchWait = new(NextBatchSeconds);
    private readonly WaitForSeconds reviveWait = new(ReviveSeconds);
    private int alive;

    public int AliveCount => alive;

    protected override void Start()
    {
        player?.Died.Subscribe(() => StartRoutine(Revive())).AddTo(this);
        StartRoutine(BeginPlay());
    }

    /// <summary>Starts play once everything built with the playground has seen its first frame, as the title's start button would.</summary>
    private IEnumerator BeginPlay()
    {
        yield return null;
        player?.UpdateAttribute();
        GameEvent.Start.OnNext();
        DropBatch();
    }

    private void DropBatch()
    {
        foreach (var entry in PlaygroundBatch.Mixed)
        {
            Spawn(entry);
        }
    }

    private void Spawn(PlaygroundBatch entry)
    {
        var enemy = new EnemyFactory(new EnemyContext(entry.Kind)).Instantiate();
        enemy.Transform.Position = entry.Position;
        var target = playerContainer!.Position;
        enemy.Transform.LookAt(new Vector3(target.X, entry.Position.Y, target.Z));
        if (entry.Falling)
        {
            enemy.SetFalling(true);
        }

        enemy.SetTarget(playerContainer!);
        enemy.Transform.SetParent(Transform, worldPositionStays: true);
        alive++;
        enemy.Alive.Where(a => !a).Take(1).Subscribe(_ => OnEnemyDied()).AddTo(enemy);
        enemy.Enable();
    }

    private void OnEnemyDied()
    {
        alive--;
        if (alive == 0)
        {
            StartRoutine(NextBatch());
        }
    }

    private IEnumerator NextBatch()
    {
        yield return nextBatchWait;
        DropBatch();
    }

    private IEnumerator Revive()
    {
        yield return reviveWait;
        player?.Heal(999f);
    }
}
