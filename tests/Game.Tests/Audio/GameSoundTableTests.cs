/*
 * Checks the sound table GameSoundTable builds: the names it holds, the shape of each tune and
 * effect, and that two builds render the same samples. The checks on single sounds take a name
 * from the two static lists and look it up in a fixture table that is rendered once and shared, so
 * no test may change it. The determinism, playback and broken-melody checks build, register or
 * render their own data.
 */
using Engine;
using Engine.Persistence;
using Engine.Timing;
using Project.Content.Audio;
using Tavix.Core;

namespace Game.Tests.Audio;

public sealed class GameSoundTableTests : IClassFixture<RenderedSoundTable>
{
    /// <summary>
    /// Compared with the table position by position, so the order counts as well as the names.
    /// These lists also feed the theories below, so a sound added here gets their checks too.
    /// </summary>
    private static readonly string[] Music =
    {
        "Main", "BossStage", "BonusStage", "ChirstMas1", "ChirstMas2", "ChirstMas3", "ChirstMas4", "Restaurant",
    };

    private static readonly string[] Sounds =
    {
        "Bullet", "Damage", "Boost", "Land", "Pop", "CoinJingle", "Upgrade", "ItemUpgrade", "Fanfare", "Fail",
    };

    public static TheoryData<string> MusicNames => new(Music);

    public static TheoryData<string> SoundNames => new(Sounds);

    private readonly RenderedSoundTable rendered;

    public GameSoundTableTests(RenderedSoundTable rendered) => this.rendered = rendered;

    [Fact]
    public void The_table_holds_exactly_the_names_the_game_plays()
    {
        Assert.Equal(Music, rendered.Table.musicLocalFiles.Select(f => f.audioName));
        Assert.Equal(Sounds, rendered.Table.soundLocalFiles.Select(f => f.audioName));
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Each_track_loops_in_whole_bars_without_a_click_or_offset(string name)
    {
        var file = rendered.Music(name);
        var clip = file.audioClip!;
        // Single throws unless exactly one track bears this name.
        var track = Tracks.All.Single(t => t.Name == name);
        var samples = clip.Samples;

        Assert.True(file.isLooping);
        // The expected length comes from the score: 8 bars of 16 steps at 5,000 frames a step
        // would have to give exactly 640,000 frames.
        Assert.Equal(track.Bars * track.StepsPerBar * track.StepFrames, clip.Frames);
        Assert.InRange(track.Bars, 8, 16);
        AssertNoOffset(samples);

        // Across the seam the wave moves no more than it does between ordinary neighbouring samples.
        var seam = MathF.Abs(samples[0] - samples[^1]);
        // The limit follows the tune's own movement: a median step of 0.01 allows a seam of 0.06.
        // The fixed 0.02 leaves some room when the median is close to zero.
        Assert.True(seam <= TypicalStep(samples) * 4 + 0.02f, $"{name} jumps {seam} at its loop point.");
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Each_effect_is_short_and_starts_and_ends_in_silence(string name)
    {
        var file = rendered.Sound(name);
        var samples = file.audioClip!.Samples;

        Assert.False(file.isLooping);
        Assert.InRange(file.audioClip.Length, 0.1f, 2f);
        AssertNoOffset(samples);
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        var again = GameSoundTable.Build();
        // Take(2) applies to the music pairs alone, before Concat, so two tunes and all the
        // effects are compared.
        foreach (var (a, b) in rendered.Table.musicLocalFiles.Zip(again.musicLocalFiles).Take(2).Concat(rendered.Table.soundLocalFiles.Zip(again.soundLocalFiles)))
        {
            Assert.True(a.audioClip!.Samples.SequenceEqual(b.audioClip!.Samples), $"{a.audioName} differs between two renders.");
        }
    }

    [Fact]
    public void Effects_sound_different_from_one_another()
    {
        var effects = rendered.Table.soundLocalFiles;
        for (var i = 0; i < effects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never an effect with itself.
            for (var j = i + 1; j < effects.Count; j++)
            {
                Assert.False(
                    effects[i].audioClip!.Frames == effects[j].audioClip!.Frames
                    && effects[i].audioClip!.Samples.SequenceEqual(effects[j].audioClip!.Samples),
                    $"{effects[i].audioName} and {effects[j].audioName} are the same sound.");
            }
        }
    }

    [Fact]
    public void The_sound_manager_plays_from_the_registered_table_without_rendering_up_front()
    {
        var world = new World(new ManualClock());
        Env.Install(world, new MemoryPreferences());
        GameSoundTable.Register(world.Resources);

        Assert.True(SoundManager.PlayLocalMusic("Main", false) >= 0);
        Assert.True(SoundManager.PlayLocalSound("Pop") >= 0);
        // Main is already playing here, so even starting a tune leaves its clip ungenerated.
        Assert.All(SoundManager.AudioLocalAssets!.musicLocalFiles, f => Assert.False(f.audioClip!.IsGenerated));
    }

    [Fact]
    public void A_melody_that_does_not_fill_its_bars_is_reported_by_name()
    {
        // The with expression copies the track, so the shared entry in Tracks.All keeps its own
        // melody.
        var broken = Tracks.All[0] with { Name = "Broken", Melody = "C5:4" };
        var e = Assert.Throws<FormatException>(() => TrackRenderer.Render(broken));
        Assert.Contains("Broken", e.Message);
    }

    private static void AssertNoOffset(ReadOnlySpan<float> samples)
    {
        // Summed in double, so rounding does not build up over a long clip.
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s;
        }

        Assert.InRange(sum / samples.Length, -0.005, 0.005);
    }

    /// <summary>The median size of a step between neighbouring samples.</summary>
    private static float TypicalStep(ReadOnlySpan<float> samples)
    {
        // Needs at least two samples: n samples have n - 1 steps between them.
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        }

        Array.Sort(steps);
        // Steps of 0.1, 0.2, 0.1 and 0.7 sort to 0.1, 0.1, 0.2, 0.7, and index 2 gives 0.2; the
        // one big jump does not sway it.
        return steps[steps.Length / 2];
    }
}
