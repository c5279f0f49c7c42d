/*
 * Checks the life of a source from Play to its end, as seen in its state, in the mixer's voices
 * and in the calls a recording backend receives. The constructor ties one mixer and backend to a
 * fresh world; NewSource prepares a source without playing it, so a test can still set fades
 * first. World ticks of 0.05 s move playback, while volume changes and pauses reach the backend at
 * once. Calls are compared as whole ordered lists, so an extra or missing backend call fails the
 * test.
 */
using Engine.Audio;
using Engine.Timing;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private const double Frame = 0.05;

    private readonly World world = new(new ManualClock(Frame)) { RethrowHookExceptions = true };
    private readonly RecordingAudioBackend backend = new();
    private readonly AudioMixer mixer;

    public AudioSourceTests()
    {
        mixer = AudioMixer.For(world);
        mixer.Backend = backend;
    }

    [Fact]
    public void The_mixer_is_one_per_world_and_runs_with_its_frames()
    {
        // For hands back the mixer already tied to this world, which is why the backend set in the
        // constructor serves the whole test.
        Assert.Same(mixer, AudioMixer.For(world));
        Assert.NotSame(mixer, AudioMixer.For(new World(new ManualClock())));
        world.Tick(3);
        Assert.Equal(3, backend.Updates);
    }

    [Fact]
    public void Playback_follows_unscaled_time_from_the_frame_after_it_starts()
    {
        var source = NewSource(Clip("beep", 1f));
        // With game time stopped, four frames must still move the sound by 0.2 s, which is sample
        // 200 at 1000 Hz.
        world.Time.TimeScale = 0f;
        world.Tick();
        source.Play();
        world.Tick(4);

        Assert.True(source.IsPlaying);
        Assert.Equal(4 * Frame, source.Time, 4);
        Assert.Equal((int)(4 * Frame * 1000), source.TimeSamples);
    }

    [Fact]
    public void A_one_shot_sound_ends_by_itself_and_leaves_the_mixer()
    {
        var source = NewSource(Clip("beep", 0.12f));
        source.Play();
        // Two frames reach 0.10 s of a 0.12 s clip; the third passes the end, which stops the
        // voice and drops it from the mixer.
        world.Tick(2);
        Assert.True(source.IsPlaying);
        world.Tick();

        Assert.Equal(VoiceState.Stopped, source.State);
        Assert.Empty(mixer.Voices);
        Assert.Equal(new[] { "play 1 beep", "stop 1" }, backend.Calls);
    }

    [Fact]
    public void A_looping_sound_wraps_and_keeps_playing()
    {
        var source = NewSource(Clip("tune", 0.12f), loop: true);
        source.Play();
        world.Tick(5);

        Assert.True(source.IsPlaying);
        // 0.25 s is two loops of 0.12 s plus 0.01 s. The backend hears of one play only, because
        // wrapping does not start the voice again.
        Assert.Equal((5 * Frame) % 0.12, source.Time, 4);
        Assert.Equal(new[] { "play 1 tune loop" }, backend.Calls);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_continues_from_it()
    {
        var source = NewSource(Clip("tune", 10f), loop: true);
        source.Play();
        world.Tick(2);
        source.Pause();
        world.Tick(10);
        Assert.True(source.IsPaused);
        // The ten paused frames add nothing: the position stays at 0.1 s and continues from there
        // to 0.25 s.
        Assert.Equal(2 * Frame, source.Time, 4);

        source.UnPause();
        world.Tick(3);
        Assert.Equal(5 * Frame, source.Time, 4);
        Assert.Equal(new[] { "play 1 tune loop", "pause 1", "resume 1" }, backend.Calls);
    }

    [Fact]
    public void Playing_again_restarts_from_the_beginning_on_a_new_voice()
    {
        var source = NewSource(Clip("tune", 10f));
        source.Play();
        world.Tick(4);
        source.Play();

        Assert.Equal(0f, source.Time);
        Assert.Single(mixer.Voices);
        // The old voice is stopped before the new one starts, and the new one gets its own number,
        // so the source does not hold two voices.
        Assert.Equal(new[] { "play 1 tune", "stop 1", "play 2 tune" }, backend.Calls);
    }

    [Fact]
    public void Group_and_master_volumes_reach_playing_and_paused_voices_at_once()
    {
        var music = mixer.Group("music");
        var playing = NewSource(Clip("a", 10f), volume: 0.5f, group: music);
        var paused = NewSource(Clip("b", 10f), volume: 1f, group: music);
        var other = NewSource(Clip("c", 10f), volume: 1f, group: mixer.Group("sounds"));
        playing.Play();
        paused.Play();
        other.Play();
        paused.Pause();

        music.Volume = 0f;
        Assert.Equal(0f, backend.Volumes[playing.Voice]);
        Assert.Equal(0f, backend.Volumes[paused.Voice]);
        Assert.Equal(1f, backend.Volumes[other.Voice]);
        // A volume of zero silences a voice but does not end it, so raising the group again brings
        // it back.
        Assert.True(playing.IsPlaying);

        music.Volume = 1f;
        mixer.MasterVolume = 0.5f;
        // Source, group and master volumes multiply: 0.5 × 1 × 0.5 = 0.25. The other source has 1
        // × 1 × 0.5 = 0.5.
        Assert.Equal(0.25f, backend.Volumes[playing.Voice], 5);
        Assert.Equal(0.5f, backend.Volumes[other.Voice], 5);
    }

    [Fact]
    public void A_fade_out_lowers_the_volume_then_ends_the_sound()
    {
        var source = NewSource(Clip("tune", 10f), loop: true);
        source.FadeOutTime = 0.2f;
        source.Play();
        world.Tick();
        source.Stop();
        // With a fade-out time set, Stop only begins the fade, and the voice lives on in the
        // backend until the fade is over.
        Assert.True(source.IsStopping);

        world.Tick(2);
        // Two of the four fade frames have passed, so half the volume is left; two more end the
        // voice.
        Assert.Equal(0.5f, backend.Volumes[source.Voice], 3);
        world.Tick(2);
        Assert.Equal(VoiceState.Stopped, source.State);
        Assert.Empty(backend.Live);
    }

    [Fact]
    public void A_fade_in_rises_from_silence()
    {
        var source = NewSource(Clip("tune", 10f));
        source.FadeInTime = 0.1f;
        source.Play();
        // The voice has to start at zero before any frame runs, or the first moment would be heard
        // at full volume. The 0.1 s fade is complete after two frames.
        Assert.Equal(0f, backend.Volumes[source.Voice]);
        world.Tick(2);
        Assert.Equal(1f, backend.Volumes[source.Voice], 3);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_source_stops_when_it_can_no_longer_be_heard(string how)
    {
        var source = NewSource(Clip("tune", 10f), loop: true);
        source.Play();
        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.SceneObject.SetActive(false); break;
            default: world.Destroy(source.SceneObject); break;
        }

        // The state is read after one frame, so the same checks hold for all three ways, whether
        // the stop happens at once or within that frame.
        world.Tick();
        Assert.Equal(VoiceState.Stopped, source.State);
        Assert.Empty(mixer.Voices);
        Assert.Empty(backend.Live);
    }

    [Fact]
    public void A_new_backend_takes_over_running_voices_keeping_pauses()
    {
        var playing = NewSource(Clip("a", 10f), loop: true);
        var paused = NewSource(Clip("b", 10f));
        playing.Play();
        paused.Play();
        paused.Pause();

        var next = new RecordingAudioBackend();
        mixer.Backend = next;

        Assert.Empty(backend.Live);
        // Voices keep their numbers and loop setting on the new backend. A paused voice is played
        // and then paused, since the new backend has not met it before.
        Assert.Equal(new[] { $"play {playing.Voice} a loop", $"play {paused.Voice} b", $"pause {paused.Voice}" }, next.Calls);
    }

    [Fact]
    public void A_source_without_a_clip_does_nothing()
    {
        var source = NewSource(null);
        source.Play();
        source.Pause();
        source.Stop();
        Assert.Equal(VoiceState.Stopped, source.State);
        // Without a clip no voice is started, so Pause and Stop have nothing to pass on to the
        // backend.
        Assert.Empty(backend.Calls);
    }

    private AudioSource NewSource(AudioClip? clip, bool loop = false, float volume = 1f, AudioGroup? group = null)
    {
        var source = world.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.Group = group;
        return source;
    }

    /// <summary>
    /// At 1000 Hz one frame is one millisecond, so 0.12 s gives 120 frames; rounding keeps float
    /// error from costing a frame in the cast. The samples are silent and take no share of the
    /// mixer's peak budget, which leaves the expected volumes exact.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * 1000)], 1, 1000);
}
