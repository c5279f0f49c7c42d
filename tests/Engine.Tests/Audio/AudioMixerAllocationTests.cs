using Engine.Audio;
using Engine.Timing;

namespace Engine.Tests.Audio;

public sealed class AudioMixerAllocationTests
{
    [Fact]
    public void Moving_voices_on_and_ending_them_allocates_nothing()
    {
        var world = new World(new ManualClock(1.0 / 60));
        var mixer = AudioMixer.For(world);
        var group = mixer.Group("music");

        // Each round starts a batch (not counted) and then runs the frames that fade it in and end
        // its one-shots. The warm-up round pays for one-time set-up (comparers, method preparation).
        Allocations.AssertNone(meter =>
        {
            PlayBatch(world, group);
            world.Tick();
            meter.Start();
            RunFrames(mixer, world, group);
            meter.Stop();
        });

        // The loops of every round; every one-shot has ended.
        Assert.Equal(4 * Allocations.RunsWithWarmUp, mixer.Voices.Count);
    }

    private static void PlayBatch(World world, AudioGroup group)
    {
        for (var i = 0; i < 8; i++)
        {
            var source = world.CreateObject("speaker").AddComponent<AudioSource>();
            source.Clip = new AudioClip("clip", new float[1000], 1, 1000);
            source.Loop = i % 2 == 0;
            source.Group = group;
            source.FadeInTime = 0.5f;
            source.Play();
        }
    }

    private static void RunFrames(AudioMixer mixer, World world, AudioGroup group)
    {
        for (var i = 0; i < 100; i++)
        {
            mixer.RunFrame(world);
            group.Volume = i % 2;
        }
    }
}
