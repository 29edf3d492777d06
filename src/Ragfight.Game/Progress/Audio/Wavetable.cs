using System.Runtime.CompilerServices;

namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// One cycle of a band-limited waveform, read with linear interpolation. Built from a fixed
/// number of harmonics so notes in the game's range stay well below the Nyquist limit.
/// </summary>
internal sealed class Wavetable
{
    private const int Size = 4096;
    private readonly float[] _table = new float[Size + 1];

    private Wavetable(Func<int, double> harmonicAmplitude, int harmonics)
    {
        double peak = 0;
        var raw = new double[Size];
        for (int i = 0; i < Size; i++)
        {
            double phase = 2 * Math.PI * i / Size;
            double sum = 0;
            for (int h = 1; h <= harmonics; h++)
            {
                sum += harmonicAmplitude(h) * Math.Sin(h * phase);
            }

            raw[i] = sum;
            peak = Math.Max(peak, Math.Abs(sum));
        }

        for (int i = 0; i < Size; i++)
        {
            _table[i] = (float)(raw[i] / peak);
        }

        _table[Size] = _table[0];
    }

    /// <summary>A pure sine.</summary>
    public static Wavetable Sine { get; } = new(h => h == 1 ? 1 : 0, 1);

    /// <summary>A soft sawtooth (1/n harmonics, rolled off) for pads and basses.</summary>
    public static Wavetable Saw { get; } = new(h => 1.0 / h * Math.Exp(-h / 14.0), 16);

    /// <summary>A hollow square-like wave (odd harmonics) for leads.</summary>
    public static Wavetable Square { get; } = new(h => h % 2 == 1 ? 1.0 / h * Math.Exp(-h / 10.0) : 0, 13);

    /// <summary>A warm organ-like wave (first few harmonics) for plucks.</summary>
    public static Wavetable Warm { get; } = new(h => h switch { 1 => 1.0, 2 => 0.45, 3 => 0.25, 4 => 0.12, _ => 0.05 }, 6);

    /// <summary>The wave at <paramref name="phase"/> cycles (only the fraction counts).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]

    public float At(double phase)
    {
        double frac = phase - (int)phase;
        double p = (frac < 0 ? frac + 1 : frac) * Size;
        if (p >= Size)
        {
            p = 0;
        }

        int i = (int)p;
        float f = (float)(p - i);
        return _table[i] + ((_table[i + 1] - _table[i]) * f);
    }
}
