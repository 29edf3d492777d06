/*
 * Synthesises drum hits sample by sample into new float arrays, with no state kept between calls.
 * The voices share one pattern: seeded noise runs through one-pole filters and is shaped by an
 * envelope, and the kick and snare add a sine whose pitch falls. The seed bases (101, 211, 307,
 * 401) lie far enough apart that small variant numbers never give two voices the same seed.
 */
using System.Runtime.CompilerServices;

namespace Ragfight.Game.Progress.Audio;

/// <summary>Percussion voices; each renders one mono hit. <c>variant</c> picks a different noise seed.</summary>
internal static class Drums
{
    private static int Frames(float seconds) => (int)(seconds * SoundSynth.SampleRate);

    /// <summary>A kick: a sine that falls from <paramref name="startHz"/> to about 45 Hz, with a soft click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick(float startHz, float decay)
    {
        // The buffer lasts six decays, so a longer decay also lengthens the hit: 0.11 gives 0.66
        // s.
        var output = new float[Frames(decay * 6f)];
        var click = new Noise(7);
        var clickLp = new OnePole(2500f);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / SoundSynth.SampleRate;
            // From 160 Hz the pitch drops to about 87 Hz after 35 ms and 51 Hz after 105 ms.
            float f = 45f + ((startHz - 45f) * MathF.Exp(-t / 0.035f));
            // Phase counts cycles and is summed per sample because the pitch keeps changing;
            // computing it as f * t would bend the sweep.
            phase += f / SoundSynth.SampleRate;
            float body = Wavetable.Sine.At(phase) * Envelope.StrikeAt(t, 0.002f, decay);
            float tick = clickLp.LowPass(click.Next()) * Envelope.StrikeAt(t, 0.0005f, 0.004f) * 0.6f;
            output[i] = body + tick;
        }

        return output;
    }

    /// <summary>A snare: a short tuned body and a band of noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Snare(float decay, int variant)
    {
        var output = new float[Frames(decay * 6f)];
        var noise = new Noise((uint)(101 + variant));
        var hp = new OnePole(900f);
        var lp = new OnePole(7000f);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / SoundSynth.SampleRate;
            phase += (185f + (60f * MathF.Exp(-t / 0.02f))) / SoundSynth.SampleRate;
            // The tone's decay is fixed at 0.05, so the decay argument changes only the noise and
            // the buffer length.
            float tone = Wavetable.Sine.At(phase) * Envelope.StrikeAt(t, 0.001f, 0.05f) * 0.55f;
            // High-pass then low-pass leaves a band of roughly 900 to 7000 Hz.
            float rattle = lp.LowPass(hp.HighPass(noise.Next())) * Envelope.StrikeAt(t, 0.001f, decay);
            output[i] = tone + rattle;
        }

        return output;
    }

    /// <summary>A hi-hat: high-passed noise; a long <paramref name="decay"/> makes it open.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hat(float decay, int variant)
    {
        var output = new float[Frames(decay * 6f)];
        var noise = new Noise((uint)(211 + variant));
        var hp1 = new OnePole(6500f);
        // A filter carries state from sample to sample, so the second pass needs its own instance.
        // Two passes cut the lows more steeply than one.
        var hp2 = new OnePole(6500f);
        var lp = new OnePole(14000f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / SoundSynth.SampleRate;
            output[i] = lp.LowPass(hp2.HighPass(hp1.HighPass(noise.Next()))) * Envelope.StrikeAt(t, 0.0008f, decay);
        }

        return output;
    }

    /// <summary>A shaker: softer, band-limited noise with a rounded attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shaker(int variant)
    {
        var output = new float[Frames(0.12f)];
        var noise = new Noise((uint)(307 + variant));
        var hp = new OnePole(3500f);
        var lp = new OnePole(9000f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / SoundSynth.SampleRate;
            // Rises linearly to 1 over 15 ms, then decays exponentially. Both branches meet at 1,
            // so there is no jump, and the level is down to about 0.015 when the 0.12 s buffer
            // ends.
            float env = t < 0.015f ? t / 0.015f : MathF.Exp(-(t - 0.015f) / 0.025f);
            output[i] = lp.LowPass(hp.HighPass(noise.Next())) * env;
        }

        return output;
    }

    /// <summary>A crash cymbal: bright noise with a long, even decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Crash(int variant)
    {
        // Fixed length, a little under five times the 0.45 decay used below.
        var output = new float[Frames(2.2f)];
        var noise = new Noise((uint)(401 + variant));
        var hp = new OnePole(4000f);
        var lp = new OnePole(12000f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / SoundSynth.SampleRate;
            output[i] = lp.LowPass(hp.HighPass(noise.Next())) * Envelope.StrikeAt(t, 0.002f, 0.45f);
        }

        return output;
    }
}
