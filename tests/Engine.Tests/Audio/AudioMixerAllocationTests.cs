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

        // The first round pays for one-time set-up (comparers, method preparation); the second is measured.
        PlayBatch(world, group);
        world.Tick();
        RunFrames(mixer, world, group);
        PlayBatch(world, group);
        world.Tick();
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(mixer, world, group);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(8, mixer.Voices.Count); // the loops of both rounds; every one-shot has ended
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
