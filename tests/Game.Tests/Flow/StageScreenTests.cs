/*
 * Checks the display over the stage: wave counter, bonus round and when it hides. The screen comes
 * from StageFactory without a stage behind it, and the tests drive it through its update methods
 * or the GameEvent subjects. Time moves only through RunFor, which lets the announcement and the
 * bonus title be checked shortly before and after they end.
 */
using Project.Game.Flow;
using Project.Game.Stage.Flow;
using Project.Game.Stage.Hud;

namespace Game.Tests.Flow;

public sealed class StageScreenTests
{
    [Fact]
    public void Wave_update_shows_the_counter_and_a_two_second_announcement()
    {
        using var game = new StageWorld();
        var screen = StageFactory.CreateStageSceenView();
        screen.Show();

        screen.UpdateWave((2, 3));
        screen.UpdateRemainingEnemy(7);

        Assert.Equal("2/3", screen.waveText!.Value);
        Assert.Equal("7", screen.remainingEnemyText!.Value);
        Assert.True(screen.waveCountDown!.SceneObject.ActiveSelf);
        Assert.Equal("Wave 2", screen.waveCountDown.Value);
        game.RunFor(0.5);
        // A quarter of the way through its two seconds, the text must have grown to between 1.2
        // and 1.25 of its size.
        Assert.InRange(screen.waveCountDown.Transform.LocalScale.X, 1.2f, 1.25f);
        game.RunFor(1.4);
        // 1.9 seconds have passed, so the announcement must still show. The next 0.2 take it to
        // 2.1, past its end.
        Assert.True(screen.waveCountDown.SceneObject.ActiveSelf);
        game.RunFor(0.2);
        Assert.False(screen.waveCountDown.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Bonus_display_opens_with_its_title_and_releases_the_gifts_two_seconds_later()
    {
        using var game = new StageWorld();
        var screen = StageFactory.CreateStageSceenView();
        // Must be set before the start event, which is when the screen chooses between the bonus
        // view and the normal stage information.
        screen.isBonusStage = true;
        var released = new List<double>();
        // Records the time of each release, so the test can check both that there was just one and
        // that it came about two seconds after the start.
        screen.OnStartBonusStage.Subscribe(() => released.Add(game.Now));
        var start = game.Now;

        GameEvent.Start.OnNext();

        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.True(screen.bonusStageView!.ActiveSelf);
        Assert.False(screen.stageInfo!.ActiveSelf);
        Assert.True(screen.title!.SceneObject.ActiveSelf);
        Assert.False(screen.timer!.SceneObject.ActiveSelf);
        game.RunFor(2.1);
        Assert.Single(released);
        Assert.Equal(2.0, released[0] - start, 1);
        Assert.False(screen.title.SceneObject.ActiveSelf);

        // The timer stays hidden until the first remaining time arrives; this update is what shows
        // it.
        screen.UpdateRemainingTime(15);
        Assert.True(screen.timer.SceneObject.ActiveSelf);
        Assert.Equal("15", screen.timer.Value);
    }

    [Theory]
    [InlineData("Fail")]
    [InlineData("EnterBossStage")]
    [InlineData("Win")]
    public void Display_hides_on_a_loss_a_boss_entrance_and_a_win(string eventName)
    {
        using var game = new StageWorld();
        var screen = StageFactory.CreateStageSceenView();
        // The start event shows the display, so that the hiding below is a real change.
        GameEvent.Start.OnNext();

        var subject = eventName switch
        {
            "Fail" => GameEvent.Fail,
            "EnterBossStage" => GameEvent.EnterBossStage,
            _ => GameEvent.Win,
        };
        subject.OnNext();

        Assert.False(screen.SceneObject.ActiveSelf);
        // Continue has to bring the display back after each of the three events, not only after a
        // loss.
        GameEvent.Continue.OnNext();
        Assert.True(screen.SceneObject.ActiveSelf);
    }
}
