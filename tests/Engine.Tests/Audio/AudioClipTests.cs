/*
 * Checks that a lazy clip knows its length up front, runs its generator on first need and keeps
 * the result, even when several threads ask together. Generated or given samples that do not fit
 * the announced shape are rejected with an exception.
 */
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
    public async Task Threads_asking_for_a_lazy_clip_at_once_share_one_making_of_it()
    {
        var made = 0;
        using var release = new ManualResetEventSlim();
        var clip = AudioClip.Lazy("tune", 4410, 1, 44100, true, () =>
        {
            Interlocked.Increment(ref made);
            // Holding the generator here lets other workers ask while the clip is still being
            // made; the time limit keeps a missed signal from hanging the test.
            release.Wait(TimeSpan.FromSeconds(5));
            return Enumerable.Repeat(0.25f, 4410).ToArray();
        });

        var workers = Enumerable.Range(0, 4).Select(_ => Task.Run(clip.Prepare)).ToArray();
        release.Set();
        await Task.WhenAll(workers);

        Assert.Equal(1, made);
        Assert.Equal(0.25f, clip.Peak);
        Assert.Equal(4410, clip.Samples.Length);
    }

    [Fact]
    public void A_generator_that_breaks_its_announced_length_is_reported()
    {
        // The generator returns 99 of 100 announced frames, which shows only when the samples are
        // first read.
        var clip = AudioClip.Lazy("short", 100, 1, 1000, false, () => new float[99]);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
        Assert.Contains("short", e.Message);
    }

    /// <summary>
    /// Three samples cannot be split into frames of two channels.
    /// </summary>
    [Fact]
    public void Samples_must_be_whole_frames() =>
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], channels: 2, sampleRate: 1000));
}
