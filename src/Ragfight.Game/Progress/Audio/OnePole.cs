/*
 * Moves a stored output a fixed fraction of the way towards each input, so samples must arrive in
 * order and each signal needs its own instance.
 */
using System.Runtime.CompilerServices;

namespace Ragfight.Game.Progress.Audio;

/// <summary>A one-pole low-pass filter; its high-pass output is the input minus the low-pass.</summary>
internal struct OnePole
{
    private float _a;
    private float _y;

    public OnePole(float cutoffHz) : this() => SetCutoff(cutoffHz);

    public void SetCutoff(float cutoffHz) =>
        _a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoffHz, 10f, 20000f) / SoundSynth.SampleRate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]

    public float LowPass(float x)
    {
        _y += _a * (x - _y);
        return _y;
    }

    /// <summary>
    /// Advances the same state as LowPass, so calling both for one sample would step the filter
    /// twice.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]

    public float HighPass(float x) => x - LowPass(x);
}
