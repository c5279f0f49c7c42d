/*
 * Exercises the static SoundManager by asking for music and sounds by table name and following the
 * returned IDs. GetAudio turns an ID into its source while the audio lives and into null once it
 * has ended. Time moves when a test calls World.Tick, so a check made without a Tick shows what
 * the call itself did. What the device would be playing is read from the fixture's recording
 * backend, and the manager's own view from Count and the source's state.
 */
using Engine;
using Engine.Audio;

namespace Tavix.Core.Tests.Audio;

public sealed class SoundManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of this class for every test case, so each one begins with its
    /// own world in Env.
    /// </summary>
    private readonly SoundManagerFixture f = new();

    [Fact]
    public void First_use_makes_one_SoundManager_object_with_the_global_volumes_at_one()
    {
        Assert.Equal(1f, SoundManager.GlobalVolume);
        Assert.Equal(1f, SoundManager.GlobalMusicVolume);
        Assert.Equal(1f, SoundManager.GlobalSoundsVolume);
        Assert.Equal(1f, SoundManager.GlobalUISoundsVolume);
        // Reading the volumes has already used SoundManager. Playing a sound as well checks that
        // this second way in finds the same holder and does not make another.
        SoundManager.PlayLocalSound("Bullet");

        var holders = f.World.Hierarchy.Roots.Where(o => o.GetComponent<SoundManager>() is not null).ToList();
        Assert.Single(holders);
        Assert.Equal("SoundManager", holders[0].Name);
        Assert.Same(f.Table, SoundManager.AudioLocalAssets);
    }

    [Fact]
    public void An_existing_SoundManager_in_the_scene_is_used()
    {
        // Placed before the first SoundManager call, because the search on first use is what this
        // test is about.
        var own = f.World.CreateObject("Audio").AddComponent<SoundManager>();
        var id = SoundManager.PlayLocalSound("Bullet");
        // Sources sit on the manager's own object, so comparing scene objects tells which manager
        // played the sound.
        Assert.Same(own.SceneObject, SoundManager.GetAudio(id)!.SceneObject);
    }

    [Fact]
    public void Playing_another_track_stops_the_music_that_was_playing()
    {
        var boss = SoundManager.PlayLocalMusic("BossStage", false);
        // The voice has to be read now: after the next track starts, this ID has no audio and
        // f.Audio would throw.
        var bossVoice = f.Audio(boss).Voice;
        var main = SoundManager.PlayLocalMusic("Main", false);

        Assert.NotEqual(boss, main);
        // No Tick has run since the second play, so with fading off the old track must end inside
        // the call.
        Assert.Null(SoundManager.GetAudio(boss));
        Assert.True(f.Audio(main).IsPlaying);
        Assert.Same(f.Main, f.Audio(main).Clip);
        Assert.Equal(1, SoundManager.Count(AudioKind.Music));
        Assert.Equal(new[] { f.Audio(main).Voice }, f.Backend.Live);
        Assert.DoesNotContain(bossVoice, f.Backend.Live);
    }

    [Fact]
    public void Playing_the_same_track_again_keeps_one_copy_restarted_from_its_beginning()
    {
        var first = SoundManager.PlayLocalMusic("Main", false);
        // Twenty frames of 0.05 s put the track at 1 s of its 8 s, so a restart at 0 can be told
        // from carrying on.
        f.World.Tick(20);
        Assert.Equal(20 * SoundManagerFixture.Frame, f.Audio(first).Time, 4);

        var second = SoundManager.PlayLocalMusic("Main", false);

        // An equal ID together with a time of 0 means the running audio was rewound, not replaced
        // by a second one.
        Assert.Equal(first, second);
        Assert.Equal(0f, f.Audio(second).Time);
        Assert.Equal(1, SoundManager.Count(AudioKind.Music));
        Assert.Single(f.Backend.Live);
    }

    [Fact]
    public void Sounds_asked_for_in_quick_succession_overlap()
    {
        var a = SoundManager.PlayLocalSound("Bullet");
        // One frame is 0.05 s into a 0.3 s clip, so the first sound is still playing when the
        // second is asked for.
        f.World.Tick();
        var b = SoundManager.PlayLocalSound("Bullet");

        Assert.NotEqual(a, b);
        Assert.True(f.Audio(a).IsPlaying);
        Assert.True(f.Audio(b).IsPlaying);
        Assert.Equal(2, f.Backend.Live.Count);
    }

    [Fact]
    public void Past_the_voice_limit_the_oldest_sounds_give_way_their_sources_are_reused_and_the_music_plays_on()
    {
        var main = SoundManager.PlayLocalMusic("Main", false);
        // Two more than the limit, so the first two IDs must give way. ToArray makes the plays
        // happen here and once; a lazy query would play again on every enumeration.
        var ids = Enumerable.Range(0, SoundManager.EffectVoiceLimit + 2).Select(_ => SoundManager.PlayLocalSound("Bullet")).ToArray();

        Assert.Null(SoundManager.GetAudio(ids[0]));
        Assert.Null(SoundManager.GetAudio(ids[1]));
        Assert.All(ids.Skip(2), id => Assert.True(f.Audio(id).IsPlaying));
        Assert.True(f.Audio(main).IsPlaying);
        // The extra one is the music voice, which does not count against the limit for effects.
        Assert.Equal(SoundManager.EffectVoiceLimit + 1, f.Backend.Live.Count);

        f.World.Tick();
        Assert.Equal(SoundManager.EffectVoiceLimit, SoundManager.Count(AudioKind.Sound));
        // Counts the source components before two more plays. The same count afterwards proves
        // that those sounds took over existing sources.
        var sources = f.World.Hierarchy.Find(SoundManager.ObjectName)!.Components.OfType<AudioSource>().Count();
        SoundManager.PlayLocalSound("Bullet");
        SoundManager.PlayLocalSound("Bullet");
        Assert.Equal(sources, f.World.Hierarchy.Find(SoundManager.ObjectName)!.Components.OfType<AudioSource>().Count());
        Assert.Equal(SoundManager.EffectVoiceLimit + 1, f.Backend.Live.Count);
    }

    [Fact]
    public void Only_rows_with_a_variation_play_each_time_a_little_differently()
    {
        // The query takes one item at a time, so each source's pitch and volume are read straight
        // after its own play, before a later play could take the source over.
        var plain = Enumerable.Range(0, 8).Select(_ => f.Audio(SoundManager.PlayLocalSound("Bullet"))).Select(a => (a.Pitch, a.Volume)).ToList();
        var varied = Enumerable.Range(0, 8).Select(_ => f.Audio(SoundManager.PlayLocalSound("Squirt"))).Select(a => (a.Pitch, a.Volume)).ToList();

        Assert.All(plain, p => Assert.Equal((1f, 0.5f), p));
        Assert.All(varied, p => Assert.InRange(p.Pitch, 0.9f, 1.1f));
        // The row's volume is the upper bound: a variation of 0.5 on 0.5 may lower it to 0.5 × (1
        // − 0.5) = 0.25 but may not raise it. Pitch, in contrast, varies to both sides of 1.
        Assert.All(varied, p => Assert.InRange(p.Volume, 0.25f, 0.5f));
        // Draws may coincide by chance, so seven different pairs out of eight are enough.
        Assert.True(varied.Distinct().Count() > 6);
    }

    [Fact]
    public void Music_at_global_volume_zero_keeps_running_silently_and_is_heard_again_at_once()
    {
        var main = SoundManager.PlayLocalMusic("Main", false);
        SoundManager.GlobalMusicVolume = 0f;
        f.World.Tick(10);

        Assert.True(f.Audio(main).IsPlaying);
        Assert.Equal(0f, f.HeardVolume(main));
        // The position still advances by 10 × 0.05 = 0.5 s, so silence must not stop or pause the
        // track.
        Assert.Equal(10 * SoundManagerFixture.Frame, f.Audio(main).Time, 4);

        SoundManager.GlobalMusicVolume = 1f;
        // No Tick lies between the setter and this check, so the setter itself has to pass the new
        // volume on to the playing voice. The 0.8 is the row's own volume.
        Assert.Equal(0.8f, f.HeardVolume(main), 5);
        Assert.Equal(10 * SoundManagerFixture.Frame, f.Audio(main).Time, 4);
        // A single start shows that the track was not played anew when the volume came back.
        Assert.Equal(new[] { "Main" }, f.Backend.Started);
    }

    [Fact]
    public void The_heard_volume_is_the_rows_volume_times_its_kinds_times_the_global_one()
    {
        var main = SoundManager.PlayLocalMusic("Main", false);
        var bullet = SoundManager.PlayLocalSound("Bullet");
        // Both volumes change while the audio is playing, so they must reach voices that have
        // already started.
        SoundManager.GlobalVolume = 0.5f;
        SoundManager.GlobalSoundsVolume = 0.5f;

        // Music ignores the volume for sounds: 0.8 × 0.5 = 0.4. The bullet takes both factors: 0.5
        // × 0.5 × 0.5 = 0.125.
        Assert.Equal(0.8f * 0.5f, f.HeardVolume(main), 5);
        Assert.Equal(0.5f * 0.5f * 0.5f, f.HeardVolume(bullet), 5);

        // A sound started after the change must begin at the reduced volume, not at the row's.
        var later = SoundManager.PlayLocalSound("Bullet");
        Assert.Equal(0.5f * 0.5f * 0.5f, f.HeardVolume(later), 5);
    }

    [Fact]
    public void Pause_all_then_resume_all_continues_where_the_audio_stopped()
    {
        var main = SoundManager.PlayLocalMusic("Main", false);
        var bullet = SoundManager.PlayLocalSound("Bullet");
        f.World.Tick(3);
        SoundManager.PauseAll();
        // Thirty frames are 1.5 s, five times the length of the bullet clip. The bullet is still
        // there afterwards only if paused audio neither advances nor gets removed.
        f.World.Tick(30);

        Assert.True(f.Audio(main).IsPaused);
        Assert.True(f.Audio(bullet).IsPaused);

        SoundManager.ResumeAll();
        f.World.Tick(2);
        // Three frames before the pause and two after it make 0.25 s, which is still inside the
        // 0.3 s clip, so the bullet can be read too.
        Assert.Equal(5 * SoundManagerFixture.Frame, f.Audio(main).Time, 4);
        Assert.Equal(5 * SoundManagerFixture.Frame, f.Audio(bullet).Time, 4);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("sounds")]
    public void Pausing_and_resuming_one_kind_leaves_the_other_alone(string kind)
    {
        var main = SoundManager.PlayLocalMusic("Main", false);
        var bullet = SoundManager.PlayLocalSound("Bullet");
        var (paused, untouched) = kind == "music" ? (main, bullet) : (bullet, main);

        if (kind == "music")
        {
            SoundManager.PauseAllMusic();
        }
        else
        {
            SoundManager.PauseAllSounds();
        }

        Assert.True(f.Audio(paused).IsPaused);
        Assert.True(f.Audio(untouched).IsPlaying);

        if (kind == "music")
        {
            // The other kind is resumed first on purpose: that call must not wake the paused
            // audio.
            SoundManager.ResumeAllSounds();
            Assert.True(f.Audio(paused).IsPaused);
            SoundManager.ResumeAllMusic();
        }
        else
        {
            SoundManager.ResumeAllMusic();
            Assert.True(f.Audio(paused).IsPaused);
            SoundManager.ResumeAllSounds();
        }

        Assert.True(f.Audio(paused).IsPlaying);
    }

    [Fact]
    public void Stop_all_music_leaves_sounds_and_stop_all_ends_everything()
    {
        var main = SoundManager.PlayLocalMusic("Main", false);
        var bullet = SoundManager.PlayLocalSound("Bullet");

        SoundManager.StopAllMusic();
        Assert.Null(SoundManager.GetAudio(main));
        Assert.NotNull(SoundManager.GetAudio(bullet));

        // The first track has ended, so a new one is needed for StopAll to have both music and a
        // sound to stop.
        SoundManager.PlayLocalMusic("BossStage", false);
        SoundManager.StopAll();
        Assert.Equal(0, SoundManager.Count(AudioKind.Music));
        Assert.Equal(0, SoundManager.Count(AudioKind.Sound));
        Assert.Empty(f.Backend.Live);
    }

    /// <summary>
    /// Covers three ways to fail: a name in no row, a row without a clip, and "bullet", which
    /// differs from a real row by case alone and so shows that names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(true, "Nope")]
    [InlineData(false, "Nope")]
    [InlineData(true, "Silent")]
    [InlineData(false, "Silent")]
    [InlineData(false, "bullet")]
    public void A_name_without_sound_data_returns_minus_one_logs_and_plays_nothing(bool isMusic, string name)
    {
        var id = isMusic ? SoundManager.PlayLocalMusic(name, false) : SoundManager.PlayLocalSound(name);

        Assert.Equal(-1, id);
        // Comparing the whole list allows exactly one error. The text says "sound" for music
        // requests too.
        Assert.Equal(new[] { "Local sound " + name + " not found!" }, f.Errors);
        Assert.Empty(f.Backend.Started);
    }

    [Fact]
    public void A_failed_music_request_leaves_the_playing_track_alone()
    {
        var main = SoundManager.PlayLocalMusic("Main", false);
        // The name has to be resolved before the current track is stopped, or a mistyped name
        // would silence the music.
        SoundManager.PlayLocalMusic("Nope", false);
        Assert.True(f.Audio(main).IsPlaying);
    }

    [Fact]
    public void Finished_sounds_leave_their_collection_and_their_ID_is_not_reused()
    {
        var first = SoundManager.PlayLocalSound("Bullet");
        // Eight frames are 0.4 s, past the end of the 0.3 s clip.
        f.World.Tick(8);

        Assert.Null(SoundManager.GetAudio(first));
        Assert.Equal(0, SoundManager.Count(AudioKind.Sound));

        // Taken after the first sound has ended. An equal count after the next play means its
        // source was used again, though under a new ID.
        var sources = Sources();
        var second = SoundManager.PlayLocalSound("Bullet");
        Assert.NotEqual(first, second);
        Assert.Null(SoundManager.GetAudio(first));
        Assert.Equal(sources, Sources());
    }

    [Fact]
    public void A_burst_of_sounds_past_the_limit_in_one_frame_makes_nothing()
    {
        // A crowd struck at once: more hits in one frame than the fight has had so far, on top of the
        // effects already sounding, each start at once while the oldest give way.
        Allocations.AssertNone(meter =>
        {
            var fresh = new SoundManagerFixture();
            // The recording backend would grow its collections during the burst, and those
            // allocations would be counted against SoundManager.
            AudioMixer.For(fresh.World).Backend = NullAudioBackend.Instance;
            // First use sets up the manager. Doing that and one Tick before the meter starts keeps
            // the one-time cost out of the measurement.
            _ = SoundManager.GlobalVolume;
            fresh.World.Tick();
            meter.Start();
            // Going eight past the limit makes the oldest sounds give way while the meter is
            // running, so that path is measured as well.
            for (var i = 0; i < SoundManager.EffectVoiceLimit + 8; i++)
            {
                SoundManager.PlayLocalSound("Bullet");
            }

            SoundManager.PlayLocalMusic("Main", false);
            fresh.World.Tick();
            meter.Stop();
            // Checked after the meter has stopped, so the assertion's own allocations do not
            // count.
            Assert.Equal(SoundManager.EffectVoiceLimit, SoundManager.Count(AudioKind.Sound));
        });
    }

    /// <summary>
    /// Counts components and not playing audio, so idle sources are included.
    /// </summary>
    private int Sources() => f.World.Hierarchy.Find(SoundManager.ObjectName)!.Components.OfType<AudioSource>().Count();

    [Fact]
    public void With_fading_the_old_track_fades_out_over_a_second_while_the_new_one_fades_in()
    {
        var boss = SoundManager.PlayLocalMusic("BossStage", true);
        // Twenty frames are 1 s, which lets the boss track finish its own fade-in and start the
        // fade-out from its full volume of 1.
        f.World.Tick(20);
        var bossSource = f.Audio(boss);
        var main = SoundManager.PlayLocalMusic("Main", true);
        // Ten frames are half of the one-second fade: the old track is down to 0.5 and the new one
        // has risen to 0.8 × 0.5 = 0.4.
        f.World.Tick(10);

        Assert.True(bossSource.IsStopping);
        Assert.Equal(0.5f, bossSource.EffectiveVolume, 3);
        Assert.Equal(0.8f * 0.5f, f.HeardVolume(main), 3);
        // The track that is fading out no longer counts as music, although it can still be heard.
        Assert.Equal(1, SoundManager.Count(AudioKind.Music));

        // Eleven more frames make 21, or 1.05 s, just past the end of the fade.
        f.World.Tick(11);
        Assert.Equal(VoiceState.Stopped, bossSource.State);
        Assert.Single(f.Backend.Live);
    }

    [Fact]
    public void A_new_world_starts_the_audio_layer_afresh()
    {
        SoundManager.GlobalMusicVolume = 0f;
        // The constructor puts a second world into Env. The muted volume was set in the first
        // world and must not carry over.
        _ = new SoundManagerFixture();
        Assert.Equal(1f, SoundManager.GlobalMusicVolume);
    }
}
