using System.Runtime.CompilerServices;

namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// An amplitude envelope stepped one sample at a time: linear attack, exponential decay towards
/// a sustain level, and an exponential release once the note's hold time is over. Decays are
/// kept as running products, so a sample costs a few multiplications.
/// </summary>
internal struct Envelope
{
    private readonly int _attackFrames;
    private readonly int _holdFrames;
    private readonly float _sustain;
    private readonly float _decayCoef;
    private readonly float _releaseCoef;
    private float _decay;
    private float _release;
    private int _frame;

    /// <param name="attack">Seconds to full level.</param>
    /// <param name="decay">Time constant (s) of the fall towards <paramref name="sustain"/>.</param>
    /// <param name="sustain">Level held while the note is held (0 for a struck sound).</param>
    /// <param name="hold">Seconds after which the release starts.</param>
    /// <param name="release">Time constant (s) of the release.</param>
    public Envelope(float attack, float decay, float sustain, float hold, float release)
    {
        _attackFrames = Math.Max(1, (int)(attack * SoundSynth.SampleRate));
        _holdFrames = (int)Math.Min(int.MaxValue, hold * (double)SoundSynth.SampleRate);
        _sustain = sustain;
        _decayCoef = MathF.Exp(-1f / (decay * SoundSynth.SampleRate));
        _releaseCoef = MathF.Exp(-1f / (release * SoundSynth.SampleRate));
        _decay = 1f;
        _release = 1f;
        _frame = 0;
    }

    /// <summary>A struck sound: short attack, then a free decay to silence.</summary>
    public static Envelope Strike(float attack, float decay) => new(attack, decay, 0f, float.PositiveInfinity, 1f);

    /// <summary>The level of a struck sound <paramref name="t"/> seconds after it began (for one-off renders).</summary>
    public static float StrikeAt(float t, float attack, float decay) => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>The level of the next sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]

    public float Next()
    {
        float level;
        if (_frame < _attackFrames)
        {
            level = (float)_frame / _attackFrames;
        }
        else
        {
            level = _sustain + ((1f - _sustain) * _decay);
            _decay *= _decayCoef;
        }

        if (_frame >= _holdFrames)
        {
            level *= _release;
            _release *= _releaseCoef;
        }

        _frame++;
        return level;
    }
}
