using System.Runtime.CompilerServices;

namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// Level tools for the synthesised clips: loudness measured as RMS (over the whole clip, or over
/// its loudest short window), gain, and an offline peak limiter that tames a one-shot's first
/// transient so it can be as loud as its neighbours without eating the mix's headroom.
/// </summary>
internal static class Mastering
{
    /// <summary>Length of the short window that measures how loud a hit sounds (50 ms).</summary>
    public const float ShortWindowSeconds = 0.05f;

    /// <summary>Decibels (full scale) of an amplitude.</summary>
    public static float Db(float amplitude) => 20f * MathF.Log10(MathF.Max(amplitude, 1e-9f));

    /// <summary>RMS over every sample of every channel.</summary>
    public static float Rms(float[][] channels)
    {
        double sum = 0;
        long count = 0;
        foreach (var channel in channels)
        {
            foreach (float s in channel)
            {
                sum += s * s;
            }

            count += channel.Length;
        }

        return count == 0 ? 0f : (float)Math.Sqrt(sum / count);
    }

    /// <summary>RMS of the loudest <see cref="ShortWindowSeconds"/> window, stepped a quarter window at a time.</summary>
    public static float LoudestShortRms(float[][] channels)
    {
        int frames = channels[0].Length;
        int window = Math.Min(frames, (int)(ShortWindowSeconds * SoundSynth.SampleRate));
        int hop = Math.Max(1, window / 4);
        float best = 0f;
        for (int start = 0; start + window <= frames; start += hop)
        {
            double sum = 0;
            foreach (var channel in channels)
            {
                for (int i = start; i < start + window; i++)
                {
                    sum += channel[i] * channel[i];
                }
            }

            best = MathF.Max(best, (float)Math.Sqrt(sum / (window * channels.Length)));
        }

        return best;
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(float[][] channels)
    {
        float max = 0f;
        foreach (var channel in channels)
        {
            foreach (float s in channel)
            {
                max = MathF.Max(max, MathF.Abs(s));
            }
        }

        return max;
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    public static void Scale(float[][] channels, float gain)
    {
        foreach (var channel in channels)
        {
            for (int i = 0; i < channel.Length; i++)
            {
                channel[i] *= gain;
            }
        }
    }

    /// <summary>
    /// Holds a mono clip's peaks at or below <paramref name="ceiling"/>: the gain falls ahead of a
    /// peak (1 ms look-ahead, so there is no click) and recovers over
    /// <paramref name="releaseSeconds"/>. Samples already below the ceiling outside that reach are untouched.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LimitPeaks(float[] samples, float ceiling, float releaseSeconds)
    {
        int n = samples.Length;
        int lookAhead = Math.Max(1, SoundSynth.SampleRate / 1000);
        var needed = new float[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Abs(samples[i]);
            needed[i] = a > ceiling ? ceiling / a : 1f;
        }

        // The gain at each sample is the least any sample within the look-ahead needs, eased in
        // linearly before it and released exponentially after it.
        float release = 1f - MathF.Exp(-1f / (releaseSeconds * SoundSynth.SampleRate));
        float gain = 1f;
        var gains = new float[n];
        for (int i = 0; i < n; i++)
        {
            gain += (1f - gain) * release;
            gains[i] = MathF.Min(gain, needed[i]);
            gain = gains[i];
        }

        for (int i = n - 1; i > 0; i--)
        {
            // Ramp down ahead of every dip: no gain may fall faster than over the look-ahead.
            float floor = gains[i] + ((1f - gains[i]) / lookAhead);
            if (gains[i - 1] > floor)
            {
                gains[i - 1] = floor;
            }
        }

        for (int i = 0; i < n; i++)
        {
            samples[i] = Math.Clamp(samples[i] * gains[i], -ceiling, ceiling);
        }
    }
}
