/*
 * Checks how the player character's life answers grades, hits, heals and a paused world. Each test
 * builds a character in its own PlayerStageWorld, acts on it directly, then reads its life or the
 * event names that Watch appends to a shared list. The list is cleared between steps, so an
 * assertion sees just the events of the latest call, in the order they were raised.
 */
using Engine.Haptics;
using Project.Game.Actors.Player;
using Project.Game.Progression;
using R3;
using Tavix.Core;

namespace Game.Tests.Player;

public class PlayerLifeTests : IDisposable
{
    private readonly PlayerStageWorld stage = new();
    private readonly List<string> events = new();

    [Theory]
    [InlineData(3, 3f)]
    [InlineData(0, 3f)]
    [InlineData(7, 7f)]
    public void Life_fills_from_the_life_grade_but_never_below_three(int grade, float life)
    {
        // The grade must be saved before UpdateAttribute, which turns it into life: grade 7 gives
        // 7, while grade 0 is lifted to the floor of 3.
        stage.SetGrade(AttributeKind.Life, grade);
        var player = stage.BuildPlayer();
        var sent = new List<float>();
        player.ChangeMaxLife.Subscribe(sent.Add);

        player.UpdateAttribute();

        Assert.Equal(life, player.MaxLife);
        Assert.Equal(life, player.Life.Value);
        Assert.Equal(new[] { life }, sent);
    }

    [Fact]
    public void Death_is_raised_once_a_heal_clears_it_and_a_later_fatal_hit_raises_it_again()
    {
        var player = Watch(stage.BuildPlayer());
        // Leaves 1 of the 3 starting life, so the 1.5 hit below overshoots and has to stop at 0
        // instead of -0.5.
        player.TakeDamage(2f);
        events.Clear();

        player.TakeDamage(1.5f);
        Assert.Equal(0f, player.Life.Value);
        Assert.Equal(new[] { "died", "hit" }, events);

        events.Clear();
        // A hit on an already dead character still reports "hit" but must not raise "died" a
        // second time.
        player.TakeDamage(1f);
        Assert.Equal(new[] { "hit" }, events);
        Assert.Equal(0f, player.Life.Value);

        events.Clear();
        // Far more than is missing, to show that healing stops at the maximum of 3.
        player.Heal(999f);
        Assert.Equal(3f, player.Life.Value);
        Assert.Equal(new[] { "healed" }, events);

        events.Clear();
        player.TakeDamage(5f);
        Assert.Equal(new[] { "died", "hit" }, events);
    }

    [Fact]
    public void A_hit_while_the_world_is_paused_is_ignored_entirely()
    {
        var player = Watch(stage.BuildPlayer());
        var haptics = (RecordingHaptics)Engine.Haptics.WorldHaptics.For(stage.World);
        Theater.Pause(true);
        stage.World.Tick();

        player.TakeDamage(1f);

        Assert.Empty(events);
        Assert.Equal(3f, player.Life.Value);
        Assert.Equal(0, haptics.PulseCount);
    }

    [Fact]
    public void A_hit_wobbles_the_camera_and_buzzes_then_the_camera_settles_where_it_was()
    {
        var player = stage.BuildPlayer();
        var haptics = (RecordingHaptics)Engine.Haptics.WorldHaptics.For(stage.World);
        var rest = stage.Camera!.Transform.LocalPosition;

        player.TakeDamage(0.5f);
        stage.RunFor(0.1);
        Assert.NotEqual(rest, stage.Camera.Transform.LocalPosition);
        Assert.Equal(new HapticPulse(0.8f, 0.2f), haptics.LastPulse);

        stage.RunFor(0.5);
        Assert.Equal(rest, stage.Camera.Transform.LocalPosition);
        Assert.Equal(2.5f, player.Life.Value);
    }

    private PlayerView Watch(PlayerView player)
    {
        player.TookDamage.Subscribe(() => events.Add("hit"));
        player.Died.Subscribe(() => events.Add("died"));
        player.Healed.Subscribe(() => events.Add("healed"));
        return player;
    }

    public void Dispose() => stage.Dispose();
}
