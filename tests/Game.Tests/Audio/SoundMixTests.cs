/*
 * Starts the game's rendered sounds through SoundManager in a simulated world, then reads pitch,
 * volume and position back from the voices. The constructor installs the world and registers the
 * shared rendered table before a test starts a sound. One test repeats a single effect and
 * compares the plays; the other crowds the mixer in one frame and checks both its own peak
 * forecast and a sum worked out sample by sample.
 */
using Engine;
using Engine.Audio;
using Engine.Persistence;
using Engine.Timing;
using Project.Content.Audio;
using Tavix.Core;

namespace Game.Tests.Audio;

/// <summary>The game's sounds played through the sound manager as the game plays them: varied, budgeted, unclipped.</summary>
public sealed class SoundMixTests : IClassFixture<RenderedSoundTable>
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no voices carry over from one test to the
    /// other.
    /// </summary>
    private readonly World world = new(new ManualClock(1 / 60.0)) { RethrowHookExceptions = true };
    private readonly AudioMixer mixer;

    public SoundMixTests(RenderedSoundTable rendered)
    {
        Env.Install(world, new MemoryPreferences());
        world.Resources.Register(GameSoundTable.ResourcePath, rendered.Table);
        mixer = AudioMixer.For(world);
    }

    [Fact]
    public void A_stream_of_shots_never_plays_the_same_way_twice_in_a_row_and_stays_near_the_sound()
    {
        var plays = new List<(float Pitch, float Volume)>();
        for (var i = 0; i < 16; i++)
        {
            var source = SoundManager.GetAudio(SoundManager.PlayLocalSound("Bullet"))!;
            plays.Add((source.Pitch, source.Volume));
            world.Tick(30);
        }

        // Sixteen plays give 15 neighbouring pairs. A pair fails only if pitch and volume both
        // match.
        Assert.All(plays.Zip(plays.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.All(plays, p => Assert.InRange(p.Pitch, 0.9f, 1.1f));
        Assert.All(plays, p => Assert.InRange(p.Volume, 0.7f, 1f));
        Assert.True(plays.Max(p => p.Pitch) - plays.Min(p => p.Pitch) > 0.03f, "Shots barely vary in pitch.");
        Assert.True(plays.Max(p => p.Volume) - plays.Min(p => p.Volume) > 0.05f, "Shots barely vary in level.");
    }

    [Fact]
    public void Twenty_effects_started_in_one_frame_over_the_music_stay_within_the_voice_budget_and_cannot_clip()
    {
        SoundManager.PlayLocalMusic("Main", false);
        string[] effects = { "Bullet", "Pop", "Land", "Damage", "CoinJingle", "Pop", "Bullet", "Fanfare", "Boost", "Land" };
        for (var i = 0; i < 20; i++)
        {
            SoundManager.PlayLocalSound(effects[i % effects.Length]);
        }

        var music = mixer.Voices.Single(v => v.Group?.Name == "Music");
        Assert.InRange(mixer.Voices.Count(v => v.Group?.Name == "Sounds"), 1, SoundManager.EffectVoiceLimit);
        // The crowd of effects must not be paid for by turning the music down.
        Assert.Equal(1f, music.BudgetGain);
        Assert.True(mixer.PeakAhead <= 1f + 1e-5f, $"Everything playing could reach {mixer.PeakAhead}.");

        // Not only the bound: the samples themselves, summed at the volumes the device is told, stay below full scale.
        for (var frame = 0; frame < 30; frame++)
        {
            // Measured before the tick, so each pass covers the sixtieth of a second that the tick
            // then plays.
            Assert.True(LoudestSum(1 / 60.0) < 1f);
            world.Tick();
        }
    }

    /// <summary>The loudest sample of the mix over the next <paramref name="seconds"/>, from each voice's position at its pitch and volume.</summary>
    private float LoudestSum(double seconds)
    {
        const int rate = SampleBuffer.SampleRate;
        var loudest = 0f;
        for (var n = 0; n < (int)(seconds * rate); n++)
        {
            var sum = 0f;
            foreach (var voice in mixer.Voices.Where(v => v.IsPlaying))
            {
                var samples = voice.Clip!.Samples;
                // Pitch stretches the step through the clip: 100 output samples on, a voice at
                // pitch 1.1 has moved 110 samples.
                var at = (long)((voice.Time + (n * (double)voice.Pitch / rate)) * rate);
                if (voice.Loop)
                {
                    // A loop wraps round to its start, while a one-shot past its end adds nothing
                    // to the sum.
                    at %= samples.Length;
                }

                sum += at < samples.Length ? samples[(int)at] * voice.EffectiveVolume : 0f;
            }

            // The absolute value is taken after summing, so voices of opposite sign cancel as they
            // do in a mix.
            loudest = MathF.Max(loudest, MathF.Abs(sum));
        }

        return loudest;
    }
}
