/*
 * Checks how the mixer shares a peak ceiling of 1 among playing sources and how it limits the
 * voices of a group. The constructor gives a fresh world a mixer with a recording backend and two
 * groups: music, which stands, and effects, which yields. Start configures and plays a source,
 * after which gains and PeakAhead can be read without a tick; ticks are needed only to move
 * playback on. Samples builds clips with known peaks, so the expected gains can be worked out by
 * hand.
 */
using Engine.Audio;
using Engine.Timing;

namespace Engine.Tests.Audio;

/// <summary>The mixer's voice limits and its budget that keeps the sum of everything playing below the ceiling.</summary>
public sealed class AudioBudgetTests
{
    private const double Frame = 0.05;

    // One peak-table block lasts 0.1 s at this rate, so a clip's loud start and quiet tail fall in different blocks.
    private const int Rate = AudioClip.PeakBlockFrames * 10;

    private readonly World world = new(new ManualClock(Frame)) { RethrowHookExceptions = true };
    private readonly RecordingAudioBackend backend = new();
    private readonly AudioMixer mixer;
    private readonly AudioGroup music;
    private readonly AudioGroup effects;

    public AudioBudgetTests()
    {
        mixer = AudioMixer.For(world);
        mixer.Backend = backend;
        music = mixer.Group("music");
        effects = mixer.Group("effects");
        // Yielding sources are turned down first and keep only what the standing ones leave, so
        // the gains expected below depend on this flag.
        effects.Yields = true;
    }

    [Fact]
    public void Yielding_sources_share_what_the_standing_ones_leave_and_come_back_as_their_tails_fade()
    {
        var tune = Start(Clip("tune", 0.4f, 0.4f, 1.0), music, loop: true);
        // ToArray starts the three shots once; a lazy query would start new sources each time it
        // was enumerated.
        var shots = Enumerable.Range(0, 3).Select(_ => Start(Clip("shot", 0.6f, 0.06f, 0.5), effects)).ToArray();

        // 0.4 standing + 3 × 0.6 yielding: the shots get 0.6 between them.
        Assert.Equal(1f, tune.BudgetGain);
        Assert.All(shots, s => Assert.Equal(1f / 3, s.BudgetGain, 4));
        Assert.All(shots, s => Assert.Equal(1f / 3, backend.Volumes[s.Voice], 4));
        Assert.Equal(1f, mixer.PeakAhead, 4);

        // Past their loud first block only the quiet tails remain: 3 × 0.06 fits, so they are back at full volume.
        world.Tick(4);
        Assert.All(shots, s => Assert.Equal(1f, backend.Volumes[s.Voice]));
        // The sum ahead is now about 0.4 + 3 × 0.06 = 0.58.
        Assert.True(mixer.PeakAhead <= 1f);
    }

    public static TheoryData<string, float, float, float> Mixes => new()
    {
        // what, tune volume, shot volume, expected sum bound
        { "room for everything", 0.5f, 0.5f, (0.4f * 0.5f) + (2 * 0.6f * 0.5f) },
        { "shots squeezed beside the tune", 1f, 1f, 1f },
        { "a silent tune leaves the shots the whole ceiling", 0f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void The_sum_of_what_plays_never_passes_the_ceiling(string what, float tuneVolume, float shotVolume, float expected)
    {
        Start(Clip("tune", 0.4f, 0.4f, 1.0), music, loop: true, volume: tuneVolume);
        Start(Clip("shot", 0.6f, 0.6f, 0.5), effects, volume: shotVolume);
        Start(Clip("shot", 0.6f, 0.6f, 0.5), effects, volume: shotVolume);

        Assert.True(Math.Abs(mixer.PeakAhead - expected) < 1e-4, $"{what}: {mixer.PeakAhead}");
    }

    [Fact]
    public void When_the_standing_sources_alone_pass_the_ceiling_everything_is_turned_down()
    {
        var a = Start(Clip("a", 0.8f, 0.8f, 1.0), music, loop: true);
        var b = Start(Clip("b", 0.8f, 0.8f, 1.0), music, loop: true);
        var c = Start(Clip("c", 0.4f, 0.4f, 1.0), effects);

        Assert.Equal(1f, mixer.PeakAhead, 4);
        Assert.Equal(a.BudgetGain, c.BudgetGain);
        // All three peaks add up to 0.8 + 0.8 + 0.4 = 2, so each source gets 1 / 2. The yielding
        // one is counted too: the standing pair alone would give 1 / 1.6 = 0.625.
        Assert.Equal(0.5f, b.BudgetGain, 4);
    }

    [Fact]
    public void A_paused_source_takes_no_share_until_it_resumes()
    {
        var tune = Start(Clip("tune", 0.4f, 0.4f, 1.0), music, loop: true);
        var shot = Start(Clip("shot", 0.6f, 0.6f, 0.5), effects);
        var other = Start(Clip("shot", 0.6f, 0.6f, 0.5), effects);
        // The tune leaves 0.6 for two shots that ask for 1.2, hence one half. Pausing one leaves
        // 0.6 for 0.6, and the gain returns to 1 at once, without a tick.
        Assert.Equal(0.5f, shot.BudgetGain, 4);

        other.Pause();
        Assert.Equal(1f, shot.BudgetGain, 4);
        other.UnPause();
        Assert.Equal(0.5f, shot.BudgetGain, 4);
        Assert.Equal(1f, tune.BudgetGain);
    }

    [Fact]
    public void A_group_at_its_voice_limit_ends_its_oldest_source_to_start_a_new_one()
    {
        effects.VoiceLimit = 3;
        var tune = Start(Clip("tune", 0.1f, 0.1f, 1.0), music, loop: true);
        // The fourth shot ends the first and the fifth ends the second. The tune is older than all
        // of them but belongs to another group, so it is left alone.
        var shots = Enumerable.Range(0, 5).Select(_ => Start(Clip("shot", 0.1f, 0.1f, 0.5), effects)).ToArray();

        Assert.Equal(new[] { VoiceState.Stopped, VoiceState.Stopped, VoiceState.Playing, VoiceState.Playing, VoiceState.Playing }, shots.Select(s => s.State));
        Assert.Equal(3, mixer.Voices.Count(v => v.Group == effects));
        Assert.True(tune.IsPlaying);
        Assert.DoesNotContain(backend.Live, v => v == shots[0].Voice || v == shots[1].Voice);
        Assert.Throws<ArgumentOutOfRangeException>(() => effects.VoiceLimit = 0);
    }

    [Fact]
    public void Pitch_sets_the_playback_speed_and_reaches_the_backend()
    {
        var fast = Start(Clip("shot", 0.1f, 0.1f, 0.5), effects, pitch: 2f);
        world.Tick(2);
        // Two frames of 0.05 s at double speed move the position by 0.2 s. After four it is at 0.4
        // of 0.5 s and still playing; the fifth reaches the end.
        Assert.Equal(4 * Frame, fast.Time, 4);
        Assert.Equal(2f, backend.Pitches[fast.Voice]);
        world.Tick(2);
        Assert.True(fast.IsPlaying);
        world.Tick();

        // Half a second of clip at double speed is over after a quarter of a second.
        Assert.Equal(VoiceState.Stopped, fast.State);
    }

    [Fact]
    public void A_lazy_clip_is_bounded_by_its_promise_until_made_and_a_broken_promise_is_reported()
    {
        var lazy = AudioClip.Lazy("lazy", Rate, 1, Rate, false, () => Samples(0.3f, 0.1f, 1.0), peakBound: 0.5f);
        Assert.Equal(0.5f, lazy.PeakFrom(0.5));
        // At the end of the clip nothing is left to play, so the peak is zero even before the
        // samples exist.
        Assert.Equal(0f, lazy.PeakFrom(1.0));

        // Reading Samples runs the generator; from here on measured peaks replace the promised
        // bound.
        _ = lazy.Samples.Length;
        Assert.Equal(0.3f, lazy.Peak);
        Assert.Equal(0.1f, lazy.PeakFrom(0.5));

        // The generator's peak of 0.9 exceeds the promised 0.5, so the first read of the samples
        // throws.
        var liar = AudioClip.Lazy("liar", Rate, 1, Rate, false, () => Samples(0.9f, 0.1f, 1.0), peakBound: 0.5f);
        var e = Assert.Throws<InvalidOperationException>(() => liar.Samples.Length);
        Assert.Contains("liar", e.Message);
    }

    private AudioSource Start(AudioClip clip, AudioGroup group, bool loop = false, float volume = 1f, float pitch = 1f)
    {
        var source = world.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.Group = group;
        source.Pitch = pitch;
        source.Play();
        return source;
    }

    /// <summary>A clip at <paramref name="peak"/> for its first 0.1 s and at <paramref name="tail"/> after.</summary>
    private static AudioClip Clip(string name, float peak, float tail, double seconds) => new(name, Samples(peak, tail, seconds), 1, Rate);

    private static float[] Samples(float peak, float tail, double seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            // The sign alternates so that the peak must be taken from absolute values. Clips here
            // are mono, so one sample is one frame and the loud part fills exactly the first peak
            // block.
            samples[i] = (i < AudioClip.PeakBlockFrames ? peak : tail) * (i % 2 == 0 ? 1 : -1);
        }

        return samples;
    }
}
