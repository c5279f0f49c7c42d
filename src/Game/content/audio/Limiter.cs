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
        var need = new double[n];
        var anyOver = false;
        for (var i = 0; i < n; i++)
        {
            var magnitude = Math.Abs(samples[i]);
            need[i] = magnitude > threshold ? threshold / magnitude : 1;
            anyOver |= need[i] < 1;
        }

        if (!anyOver)
        {
            return;
        }

        var held = HoldMinimumAhead(need, window, loops);
        var gain = AverageBehind(held, window, loops);
        Release(gain, loops);
        for (var i = 0; i < n; i++)
        {
            samples[i] = (float)(samples[i] * gain[i]);
        }
    }

    /// <summary>held[i] = the least of need[i .. i + window - 1] (wrapping for a loop, 1 past a one-shot's end), by van Herk's two sweeps.</summary>
    private static double[] HoldMinimumAhead(double[] need, int window, bool loops)
    {
        var n = need.Length;
        var length = n + window - 1;
        var extended = new double[length];
        for (var k = 0; k < length; k++)
        {
            extended[k] = k < n ? need[k] : loops ? need[(k - n) % n] : 1;
        }

        var fromStart = new double[length];
        var toEnd = new double[length];
        for (var k = 0; k < length; k++)
        {
            fromStart[k] = k % window == 0 ? extended[k] : Math.Min(fromStart[k - 1], extended[k]);
        }

        for (var k = length - 1; k >= 0; k--)
        {
            toEnd[k] = (k % window == window - 1) || k == length - 1 ? extended[k] : Math.Min(toEnd[k + 1], extended[k]);
        }

        var held = new double[n];
        for (var i = 0; i < n; i++)
        {
            held[i] = Math.Min(toEnd[i], fromStart[i + window - 1]);
        }

        return held;
    }

    /// <summary>gain[i] = the mean of held[i - window + 1 .. i]: every value averaged is at most the need of a peak at i.</summary>
    private static double[] AverageBehind(double[] held, int window, bool loops)
    {
        var n = held.Length;

        // Before a one-shot's start the gain stands where its first window needs it, so a peak
        // in the first few milliseconds is already covered.
        double At(int k) => k >= 0 ? held[k] : loops ? held[((k % n) + n) % n] : held[0];
        var gain = new double[n];
        var sum = 0.0;
        for (var k = -window + 1; k <= 0; k++)
        {
            sum += At(k);
        }

        gain[0] = sum / window;
        for (var i = 1; i < n; i++)
        {
            sum += held[i] - At(i - window);
            gain[i] = sum / window;
        }

        return gain;
    }

    /// <summary>Lets the gain recover slowly after a peak, never rising above what the averaging allows.</summary>
    private static void Release(double[] gain, bool loops)
    {
        var n = gain.Length;
        var step = 1 - Math.Exp(-1 / (ReleaseSeconds * SampleBuffer.SampleRate));
        var target = (double[])gain.Clone();
        var level = 1.0;

        // A loop goes round twice so the level at its seam is the one it really arrives with.
        var laps = loops ? 2 : 1;
        for (var lap = 0; lap < laps; lap++)
        {
            for (var i = 0; i < n; i++)
            {
                level = Math.Min(target[i], level + ((1 - level) * step));
                gain[i] = level;
            }
        }
    }
}
