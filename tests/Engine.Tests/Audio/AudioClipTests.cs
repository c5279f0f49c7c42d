using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_lazy_clip_knows_its_length_before_making_its_samples_once()
    {
        var made = 0;
        var clip = AudioClip.Lazy("tone", frames: 4410, channels: 1, sampleRate: 44100, loopable: true, () =>
        {
            made++;
            return new float[4410];
        });

        Assert.Equal(0.1f, clip.Length, 5);
        Assert.False(clip.IsGenerated);
        Assert.Equal(4410, clip.Samples.Length);
        Assert.Equal(4410, clip.Samples.Length);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_generator_that_breaks_its_announced_length_is_reported()
    {
        var clip = AudioClip.Lazy("short", 100, 1, 1000, false, () => new float[99]);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
        Assert.Contains("short", e.Message);
    }

    [Fact]
    public void Samples_must_be_whole_frames() =>
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], channels: 2, sampleRate: 1000));
}
