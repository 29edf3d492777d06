using System.Runtime.CompilerServices;

namespace Ragfight.Game.Progress.Audio;

/// <summary>A phase accumulator over a wavetable at a fixed frequency.</summary>
internal struct Oscillator
{
    private readonly Wavetable _table;
    private readonly double _step;
    private double _phase;

    public Oscillator(Wavetable table, float hz, double startPhase = 0)
    {
        _table = table;
        _step = hz / SoundSynth.SampleRate;
        _phase = startPhase;
    }

    /// <summary>The next sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]

    public float Next()
    {
        float v = _table.At(_phase);
        _phase += _step;
        if (_phase >= 1.0)
        {
            _phase -= 1.0;
        }

        return v;
    }

    /// <summary>The next sample with the frequency scaled by <paramref name="ratio"/> (vibrato).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]

    public float Next(float ratio)
    {
        float v = _table.At(_phase);
        _phase += _step * ratio;
        if (_phase >= 1.0)
        {
            _phase -= 1.0;
        }

        return v;
    }
}
