/*
 * Builds the one-shot effects as new mono buffers, computed from scratch on each call. Click and
 * Thump write their samples directly, while the coin and weapon sounds start from a zeroed buffer
 * and layer AddBell, AddStrike and AddThump onto it. Those helpers add to what is there, so layers
 * may overlap and their order does not matter. Levels are not limited, except in Thump.
 */
using System.Runtime.CompilerServices;

namespace Ragfight.Game.Progress.Audio;

/// <summary>The short effects: UI click, coin chime and the four fighting contacts (mono).</summary>
internal static class EffectSounds
{
    private static float[] Buffer(float seconds) => new float[(int)(seconds * SoundSynth.SampleRate)];

    /// <summary>
    /// The cast forces floating-point division; with integers the result would stay 0 for the whole
    /// first second.
    /// </summary>
    private static float T(int i) => (float)i / SoundSynth.SampleRate;

    /// <summary>A soft, woody UI tick: a quickly falling blip with a rounded attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Click()
    {
        var output = Buffer(0.07f);
        var noise = new Noise(11);
        var lp = new OnePole(3000f);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float t = T(i);
            // The pitch starts at 1200 Hz and settles towards 700 Hz, reaching about 884 Hz after
            // 6 ms.
            phase += (700f + (500f * MathF.Exp(-t / 0.006f))) / SoundSynth.SampleRate;
            float blip = Wavetable.Sine.At(phase) * Envelope.StrikeAt(t, 0.0015f, 0.011f);
            float tap = lp.LowPass(noise.Next()) * Envelope.StrikeAt(t, 0.0005f, 0.003f) * 0.35f;
            output[i] = blip + tap;
        }

        return output;
    }

    /// <summary>A bright two-note coin chime (B5 then E6) with bell partials.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] CoinCollect()
    {
        var output = Buffer(0.75f);
        AddBell(output, 0f, Pitch.Hz(83), 0.07f, 0.7f);
        // Starts 75 ms in, while the first bell's buffer region is still being filled, so the two
        // sum. Its decay is four times longer, which leaves this note ringing alone.
        AddBell(output, 0.075f, Pitch.Hz(88), 0.28f, 1f);
        return output;
    }

    /// <summary>
    /// Adds one bell from start seconds to the end of the buffer. start must not be negative, or
    /// the first index falls outside the array; a start past the end adds nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBell(float[] output, float start, float hz, float decay, float gain)
    {
        (float Ratio, float Amp, float Decay)[] partials = { (1f, 1f, 1f), (2f, 0.35f, 0.6f), (3f, 0.12f, 0.4f), (4.2f, 0.08f, 0.25f) };
        int from = (int)(start * SoundSynth.SampleRate);
        for (int i = from; i < output.Length; i++)
        {
            float t = T(i - from);
            float sum = 0;
            foreach (var (ratio, amp, d) in partials)
            {
                // Pitch is constant here, so the sine can be taken straight from t without a
                // running phase. Higher partials fade sooner: with decay 0.28 the 4.2 partial gets
                // 0.07.
                sum += amp * MathF.Sin(2f * MathF.PI * hz * ratio * t) * Envelope.StrikeAt(t, 0.002f, decay * d);
            }

            output[i] += sum * gain;
        }
    }

    /// <summary>A dull body thump: a low falling sine and a muffled burst of noise.</summary>
    public static float[] Body() => Thump(startHz: 120f, endHz: 58f, decay: 0.07f, smackHz: 450f, smack: 0.5f, drive: 1.4f, seed: 21);

    /// <summary>A punchier body strike: higher start, brighter smack and more drive.</summary>
    public static float[] BodyAttack() => Thump(startHz: 190f, endHz: 68f, decay: 0.085f, smackHz: 1600f, smack: 0.75f, drive: 1.8f, seed: 22);

    /// <summary>
    /// Shared by Body and BodyAttack. The pitch falls from startHz towards endHz, twice-filtered
    /// noise supplies the smack, and the sum is saturated. The 0.32 s length does not depend on
    /// decay.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Thump(float startHz, float endHz, float decay, float smackHz, float smack, float drive, uint seed)
    {
        var output = Buffer(0.32f);
        var noise = new Noise(seed);
        var lp = new OnePole(smackHz);
        var lp2 = new OnePole(smackHz);
        double phase = 0;
        // Dividing by this maps an input of 1 back to 1 whatever the drive. drive must not be 0,
        // which would make the division 0 / 0.
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < output.Length; i++)
        {
            float t = T(i);
            phase += (endHz + ((startHz - endHz) * MathF.Exp(-t / 0.04f))) / SoundSynth.SampleRate;
            float body = Wavetable.Sine.At(phase) * Envelope.StrikeAt(t, 0.0015f, decay);
            float hit = lp2.LowPass(lp.LowPass(noise.Next())) * Envelope.StrikeAt(t, 0.001f, 0.025f) * smack * 2f;
            // Tanh rounds off peaks instead of clipping them; with drive 1.4 the output cannot
            // exceed about 1.13.
            output[i] = MathF.Tanh((body + hit) * drive) / norm;
        }

        return output;
    }

    /// <summary>A sharp blade strike: a bright crack and a metallic ring that dies away quickly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] WeaponAttack()
    {
        var output = Buffer(0.5f);
        (float Ratio, float Amp, float Decay)[] partials = { (1f, 1f, 0.13f), (1.52f, 0.7f, 0.1f), (2.31f, 0.5f, 0.08f), (2.94f, 0.35f, 0.06f), (3.87f, 0.25f, 0.045f) };
        AddStrike(output, 0f, 1150f, partials, crack: 0.9f, seed: 31);
        // Puts a quiet 90 Hz thud under the ring, whose lowest partial is 1150 Hz.
        AddThump(output, 90f, 0.05f, 0.35f);
        return output;
    }

    /// <summary>Weapon against weapon: two quick clangs whose close partials beat as they ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] WeaponCollision()
    {
        var output = Buffer(1.1f);
        (float Ratio, float Amp, float Decay)[] partials = { (1f, 1f, 0.32f), (1.009f, 0.8f, 0.3f), (2.41f, 0.55f, 0.2f), (2.435f, 0.45f, 0.18f), (3.9f, 0.3f, 0.12f), (5.2f, 0.2f, 0.08f) };
        // Partials 1 and 1.009 lie at 620 and about 625.6 Hz, so they beat between five and six
        // times a second; 2.41 and 2.435 beat about 15 times.
        AddStrike(output, 0f, 620f, partials, crack: 1f, seed: 41);
        // The second clang comes 28 ms later, slightly higher and at under half the level, with
        // its own noise seed.
        AddStrike(output, 0.028f, 655f, partials, crack: 0.5f, seed: 42, gain: 0.45f);
        return output;
    }

    /// <summary>
    /// Mixes ringing partials with a very short noise burst. crack scales only the burst, while
    /// gain scales both. As in AddBell, start must not be negative.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddStrike(float[] output, float start, float hz, (float Ratio, float Amp, float Decay)[] partials, float crack, uint seed, float gain = 1f)
    {
        var noise = new Noise(seed);
        var hp = new OnePole(2500f);
        int from = (int)(start * SoundSynth.SampleRate);
        for (int i = from; i < output.Length; i++)
        {
            float t = T(i - from);
            float ring = 0;
            foreach (var (ratio, amp, decay) in partials)
            {
                ring += amp * MathF.Sin(2f * MathF.PI * hz * ratio * t) * Envelope.StrikeAt(t, 0.0008f, decay);
            }

            float hit = hp.HighPass(noise.Next()) * Envelope.StrikeAt(t, 0.0003f, 0.004f) * crack * 1.6f;
            output[i] += ((ring * 0.8f) + hit) * gain;
        }
    }

    /// <summary>
    /// A plain fixed-pitch sine from the first sample, without the pitch fall, noise or saturation
    /// of Thump.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddThump(float[] output, float hz, float decay, float gain)
    {
        for (int i = 0; i < output.Length; i++)
        {
            float t = T(i);
            output[i] += MathF.Sin(2f * MathF.PI * hz * t) * Envelope.StrikeAt(t, 0.002f, decay) * gain;
        }
    }
}
