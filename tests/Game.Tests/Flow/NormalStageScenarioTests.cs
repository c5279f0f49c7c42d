/*
 * Plays stage one from its start event to the win with real shooting. The stage is built without a
 * title, the start event is raised by hand, and the player is turned towards the enemy again at
 * each check until the stage ends.
 */
using System.Numerics;
using Project.Game.Actors.Enemies;
using Project.Game.Flow;
using Project.Game.Stage.Flow;

namespace Game.Tests.Flow;

public sealed class NormalStageScenarioTests
{
    [Fact]
    public void Stage_one_brings_one_hot_dog_ahead_after_two_seconds_and_killing_it_wins()
    {
        using var game = new StageWorld();
        var stage = game.BuildNormalStage(1);
        game.RunFor(0.1);
        var ready = 0;
        // Subscribed before the start event, because GameReady is raised during that call: the
        // count is checked without a tick in between.
        stage.GameReady.Subscribe(() => ready++);

        GameEvent.Start.OnNext();
        Assert.Equal(1, ready);
        game.RunFor(1.9);
        Assert.Empty(game.LivingEnemies());

        // With nothing there at 1.9 seconds, this 0.2 second window puts the first enemy at about
        // two seconds after the start.
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count > 0, 0.2));
        var enemy = Assert.Single(game.LivingEnemies());
        Assert.Equal(EnemyClass.HotDog, enemy.m_EnemyClass);
        Assert.InRange(enemy.Transform.Position.Z, 10f, 12f);

        var player = stage.PlayerView!;
        player.StartPlaying();
        var won = game.RunUntil(
            () =>
            {
                // The condition also does the work: it aims before each check, so the shots follow
                // the enemy as it moves.
                AimAt(stage, enemy);
                return stage.IsEnded;
            },
            20);

        Assert.True(won, "the hot dog should die under continuous fire");
        Assert.Equal(2, game.Record.currentStage);
        Assert.Equal(100, game.Record.numberOfCoins);
    }

    private static void AimAt(NormalStageView stage, EnemyView enemy)
    {
        if (!enemy.IsAlive)
        {
            return;
        }

        var player = stage.PlayerView!;
        var from = player.Transform.Position;
        // Aims 0.8 above the enemy's origin rather than at the origin itself.
        var to = enemy.Transform.Position + new Vector3(0f, 0.8f, 0f);
        var d = to - from;
        // Yaw is measured from +Z towards +X, so an offset of (1, 0, 1) gives 45 degrees. Pitch is
        // negated: a target above the player gives a negative angle, one below a positive one.
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        player.Rotate(new Vector3(pitch, yaw, 0f));
    }
}
