using Engine.Audio;
using Engine.Timing;

namespace Engine.Tests.Audio;

public sealed class AudioMixerAllocationTests
{
    [Fact]
    public void Moving_playing_voices_on_allocates_nothing()
    {
        var world = new World(new ManualClock(1.0 / 60));
        var mixer = AudioMixer.For(world);
        var group = mixer.Group("music");
        for (var i = 0; i < 8; i++)
        {
            var source = world.CreateObject("speaker").AddComponent<AudioSource>();
            source.Clip = new AudioClip("loop", new float[1000], 1, 1000);
            source.Loop = i % 2 == 0;
            source.Group = group;
            source.FadeInTime = 0.5f;
            source.Play();
        }

        world.Tick();
        mixer.RunFrame(world);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            mixer.RunFrame(world);
            group.Volume = i % 2;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
