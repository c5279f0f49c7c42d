namespace Project.Content.Audio;

/// <summary>
/// The last stage of every rendered sound: a look-ahead limiter that keeps every sample below a
/// ceiling by riding the gain, never by bending the wave (bending would add harmonics, and with
/// them aliasing). The gain needed at each sample is held at its minimum over the next
/// <see cref="LookAheadSeconds"/> and averaged over as long, so it has glided down by the time
/// the peak arrives; afterwards it recovers over about <see cref="ReleaseSeconds"/>. A loop is
/// limited round its seam, so its end still joins its start.
/// </summary>
public static class Limiter
{
    public const double LookAheadSeconds = 0.005;
    public const double ReleaseSeconds = 0.08;

    /// <summary>The highest level left standing, as a fraction of the ceiling: a sliver of room for rounding.</summary>
    private const double Threshold = 0.99;

    public static void Apply(Span<float> samples, float ceiling, bool loops)
    {
        var n = samples.Length;
        if (n == 0)
        {
            return;
        }

        var window = Math.Max(1, (int)(LookAheadSeconds * SampleBuffer.SampleRate));
        var threshold = ceiling * Threshold;
        var gain = new float[n];
        var anyOver = false;
        for (var i = 0; i < n; i++)
        {
            var magnitude = Math.Abs(samples[i]);
            gain[i] = magnitude > threshold ? (float)(threshold / magnitude) : 1f;
            anyOver |= gain[i] < 1f;
        }

        if (!anyOver)
        {
            return;
        }

        // From the gain each sample needs, in place: held at its minimum ahead, averaged behind, released.
        HoldMinimumAhead(gain, window, loops);
        AverageBehind(gain, window, loops);
        Release(gain, loops);
        for (var i = 0; i < n; i++)
        {
            samples[i] *= gain[i];
        }
    }

    /// <summary>need[i] becomes the least of need[i .. i + window - 1] (wrapping for a loop, 1 past a one-shot's end), by van Herk's two sweeps.</summary>
    private static void HoldMinimumAhead(float[] need, int window, bool loops)
    {
        var n = need.Length;
        var length = n + window - 1;
        float At(int k) => k < n ? need[k] : loops ? need[(k - n) % n] : 1f;
        var fromStart = new float[length];
        var toEnd = new float[length];
        for (var k = 0; k < length; k++)
        {
            fromStart[k] = k % window == 0 ? At(k) : Math.Min(fromStart[k - 1], At(k));
        }

        for (var k = length - 1; k >= 0; k--)
        {
            toEnd[k] = (k % window == window - 1) || k == length - 1 ? At(k) : Math.Min(toEnd[k + 1], At(k));
        }

        for (var i = 0; i < n; i++)
        {
            need[i] = Math.Min(toEnd[i], fromStart[i + window - 1]);
        }
    }

    /// <summary>held[i] becomes the mean of held[i - window + 1 .. i]: every value averaged is at most the need of a peak at i.</summary>
    private static void AverageBehind(float[] held, int window, bool loops)
    {
        var n = held.Length;

        // ring[k mod window] keeps the values still in the window, since each is overwritten as
        // soon as it is averaged. What lies before the start is, for a loop, its end; for a
        // one-shot, the gain its first window needs, so a peak in the first milliseconds is covered.
        var ring = new float[window];
        var sum = 0.0;
        for (var k = -window + 1; k < 0; k++)
        {
            var value = loops ? held[((k % n) + n) % n] : held[0];
            ring[((k % window) + window) % window] = value;
            sum += value;
        }

        for (var i = 0; i < n; i++)
        {
            var value = held[i];
            ring[i % window] = value;
            sum += value;
            held[i] = (float)(sum / window);
            sum -= ring[(i + 1) % window];
        }
    }

    /// <summary>
    /// Lets the gain recover slowly after a peak, never rising above what the averaging allows.
    /// A loop goes round twice so the level at its seam is the one it really arrives with (the
    /// second lap may read the first lap's levels in place of the averaged gain: where they differ
    /// the recovering level is the lower of the two anyway).
    /// </summary>
    private static void Release(float[] gain, bool loops)
    {
        var step = 1 - Math.Exp(-1 / (ReleaseSeconds * SampleBuffer.SampleRate));
        var level = 1.0;
        var laps = loops ? 2 : 1;
        for (var lap = 0; lap < laps; lap++)
        {
            for (var i = 0; i < gain.Length; i++)
            {
                level = Math.Min(gain[i], level + ((1 - level) * step));
                gain[i] = (float)level;
            }
        }
    }
}
