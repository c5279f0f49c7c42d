/*
 * Checks the in-game display that belongs to the player character: hearts, hit flash, pop-up line,
 * minimap and the minimap's camera. Tests build the character, look up its display through Screen,
 * then drive both through the character's own methods and the global GameEvent signals. Most
 * timings depend on PlayerStageWorld's fixed frame of 0.02 seconds, and the stage number given to
 * that world decides whether the minimap may show.
 */
using Project.Game.Actors.Player;
using Project.Game.Flow;
using Project.Game.Progression;

namespace Game.Tests.Player;

public class PlayerScreenViewTests : IDisposable
{
    private PlayerStageWorld stage = new();

    /// <summary>
    /// The heart count is the maximum rounded down, so 4.5 gives four hearts and 0.5 gives none.
    /// Life then fills them from the left: 3.7 leaves three full hearts and a fourth at 0.7.
    /// </summary>
    [Theory]
    [InlineData(3f, 2.5f, new[] { 1f, 1f, 0.5f })]
    [InlineData(3f, 0f, new[] { 0f, 0f, 0f })]
    [InlineData(3f, 3f, new[] { 1f, 1f, 1f })]
    [InlineData(4.5f, 3.7f, new[] { 1f, 1f, 1f, 0.7f })]
    [InlineData(0.5f, 0.5f, new float[0])]
    public void One_heart_per_whole_unit_of_maximum_life_each_scaled_by_the_life_it_holds(float maxLife, float life, float[] scales)
    {
        stage.BuildPlayer();
        var screen = Screen();
        screen.SetMaxLife(maxLife);
        screen.UpdateLife(life);

        Assert.Equal(scales.Length, screen.Hearts.Count);
        for (var i = 0; i < scales.Length; i++)
        {
            Assert.Equal(scales[i], screen.Hearts[i].Image.Transform.LocalScale.X, 4);
        }
    }

    [Fact]
    public void The_display_follows_the_characters_life_from_the_stage_start()
    {
        var player = stage.BuildPlayer();
        var screen = Screen();
        // Life is set from the grade before the start signal, so the hit below takes 3 down to 2.5
        // and the last heart to half size.
        player.UpdateAttribute();
        GameEvent.Start.OnNext();

        player.TakeDamage(0.5f);

        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(new[] { 1f, 1f, 0.5f }, screen.Hearts.Select(h => h.Image.Transform.LocalScale.X));
    }

    [Fact]
    public void A_hit_raises_the_flash_above_0_8_within_a_few_frames_then_it_fades_back()
    {
        var player = stage.BuildPlayer();
        var screen = Screen();
        GameEvent.Start.OnNext();

        player.TakeDamage(0.5f);
        var peak = 0f;
        // Six frames cover 0.12 seconds. The highest alpha is kept because the flash may peak on
        // any of them and already be fading by the last.
        for (var frame = 0; frame < 6; frame++)
        {
            stage.World.Tick();
            peak = MathF.Max(peak, screen.m_FlashImage!.Color.A);
        }

        Assert.True(peak > 0.8f);
        stage.RunFor(0.5);
        Assert.True(screen.m_FlashImage!.Color.A < 0.02f);
    }

    [Fact]
    public void A_heal_one_second_after_a_pick_up_shows_its_line_for_two_seconds_from_the_heal()
    {
        var player = stage.BuildPlayer();
        var screen = Screen();
        GameEvent.Start.OnNext();
        var line = screen.popUpExtraBottle!;

        player.AddExtraGun(BottleMaster.GetBottleMasterByID("mustardBottle")!);
        Assert.Equal("Mustard Chance!", line.Value);
        // The heal comes halfway through the pick-up's own two seconds. If that first countdown
        // still ran, the line would vanish one second after the heal; it must last past 1.9
        // seconds and be gone by 2.1.
        stage.RunFor(1);
        player.Heal(2f);
        Assert.Equal("Life Recovered!", line.Value);

        stage.RunFor(1.9);
        Assert.True(line.SceneObject.ActiveSelf);
        stage.RunFor(0.2);
        Assert.False(line.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_same_bottle_picked_up_again_does_not_show_its_line_again()
    {
        var player = stage.BuildPlayer();
        var screen = Screen();
        GameEvent.Start.OnNext();
        var mustard = BottleMaster.GetBottleMasterByID("mustardBottle")!;

        player.AddExtraGun(mustard);
        // Longer than the two seconds a line stays up, so the line is already hidden and only a
        // fresh showing could make it active again.
        stage.RunFor(2.5);
        player.AddExtraGun(mustard);

        Assert.False(screen.popUpExtraBottle!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(15, false)]
    [InlineData(4, true)]
    [InlineData(10, true)]
    public void The_minimap_is_hidden_from_the_start_in_bonus_stages_only(int stageNumber, bool shown)
    {
        // The stage number is fixed when the world is built, so the default world is released and
        // replaced. The field then holds the new one, which the final Dispose releases.
        stage.Dispose();
        stage = new PlayerStageWorld(stageNumber);
        stage.BuildPlayer();

        Assert.Equal(shown, Screen().miniMap!.ActiveSelf);
    }

    [Fact]
    public void The_boss_arriving_hides_the_minimap_for_the_rest_of_the_stage()
    {
        stage.BuildPlayer();
        var screen = Screen();
        GameEvent.Start.OnNext();

        GameEvent.EnterBossStage.OnNext();
        // Continue brings the minimap's camera back after a win in an ordinary stage, so it is
        // raised here to show that it does not undo the boss's arrival.
        GameEvent.Continue.OnNext();

        Assert.False(screen.miniMap!.ActiveSelf);
    }

    /// <summary>
    /// In stage 4 without a boss the camera goes off, on at Start, off at Win and on again at
    /// Continue. In bonus stage 5, or once the boss has arrived, it stays off at each of these
    /// checks.
    /// </summary>
    [Theory]
    [InlineData(4, false, true, false)]
    [InlineData(5, false, false, false)]
    [InlineData(4, true, false, false)]
    public void The_minimap_camera_draws_only_while_its_picture_shows(int stageNumber, bool bossArrives, bool drawsInPlay, bool drawsAfterWin)
    {
        stage.Dispose();
        stage = new PlayerStageWorld(stageNumber);
        stage.BuildPlayer();
        var camera = Screen().miniMapCamera!;
        Assert.False(camera.Enabled, "nothing shows the map before the stage starts");

        GameEvent.Start.OnNext();
        if (bossArrives)
        {
            GameEvent.EnterBossStage.OnNext();
        }

        Assert.Equal(drawsInPlay, camera.Enabled);
        GameEvent.Win.OnNext();
        Assert.Equal(drawsAfterWin, camera.Enabled);
        GameEvent.Continue.OnNext();
        Assert.Equal(drawsInPlay, camera.Enabled);
    }

    [Fact]
    public void The_display_ends_with_the_character()
    {
        var player = stage.BuildPlayer();
        var screen = Screen();

        player.SceneObject.Destroy();
        stage.World.Tick(2);

        Assert.False(screen.SceneObject.IsAlive);
    }

    /// <summary>
    /// Looks through each root object, inactive children included, so a display that is hidden at
    /// the moment is still found. First throws when there is none, which fails the test at the
    /// lookup.
    /// </summary>
    private PlayerScreenView Screen() =>
        stage.World.Hierarchy.Roots.Select(r => r.GetComponentInChildren<PlayerScreenView>(includeInactive: true)).First(v => v is not null)!;

    public void Dispose() => stage.Dispose();
}
