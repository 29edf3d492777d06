using System.Runtime.CompilerServices;

namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// The tonal voices of the music. Each renders one mono note: <c>hold</c> seconds of the note
/// plus its release tail. Pitches come in as MIDI numbers.
/// </summary>
internal static class Instruments
{
    private static float[] Note(float hold, float release) => new float[(int)((hold + (release * 4f)) * SoundSynth.SampleRate)];

    /// <summary>
    /// A slow, warm pad: two detuned soft saws through a gentle two-pole low-pass. Nothing in it
    /// rises much above a few kilohertz, so it is rendered at half the sample rate and
    /// interpolated up, which halves its cost.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pad(int midi, float hold, float cutoffHz)
    {
        const float release = 0.5f;
        const int rate = SoundSynth.SampleRate / 2;
        float f = Pitch.Hz(midi) * 2f; // oscillators and filters are set as if at the full rate
        var half = new float[(int)((hold + (release * 4f)) * rate) + 1];
        var a = new Oscillator(Wavetable.Saw, f * 1.0025f);
        var b = new Oscillator(Wavetable.Saw, f * 0.9975f, 0.31);
        var lp1 = new OnePole(cutoffHz * 2f);
        var lp2 = new OnePole(cutoffHz * 2f);
        var env = new Envelope(0.35f / 2f, 0.8f / 2f, 0.8f, hold / 2f, release / 2f);
        for (int i = 0; i < half.Length; i++)
        {
            float osc = (a.Next() + b.Next()) * 0.5f;
            half[i] = lp2.LowPass(lp1.LowPass(osc)) * env.Next();
        }

        var output = new float[(half.Length - 1) * 2];
        for (int i = 0; i < output.Length; i += 2)
        {
            int h = i / 2;
            output[i] = half[h];
            output[i + 1] = 0.5f * (half[h] + half[h + 1]);
        }

        return output;
    }

    /// <summary>An electric-piano bell: two-operator FM whose brightness fades as the note decays.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Keys(int midi, float hold)
    {
        const float release = 0.2f;
        float f = Pitch.Hz(midi);
        var output = Note(hold, release);
        var modulator = new Oscillator(Wavetable.Sine, f * 2f);
        double carrier = 0, step = f / SoundSynth.SampleRate;
        var brightness = Envelope.Strike(0.001f, 0.25f);
        var env = new Envelope(0.004f, 0.9f, 0.25f, hold, release);
        for (int i = 0; i < output.Length; i++)
        {
            // Modulation depth in cycles: 0.04 steady plus a bright attack that fades.
            float depth = 0.04f + (0.18f * brightness.Next());
            output[i] = Wavetable.Sine.At(carrier + (modulator.Next() * depth)) * env.Next();
            carrier += step;
            if (carrier >= 1.0)
            {
                carrier -= 1.0;
            }
        }

        return output;
    }

    /// <summary>A round bass: sine with a touch of second and third harmonic, plucked then sustained.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] SoftBass(int midi, float hold)
    {
        const float release = 0.06f;
        float f = Pitch.Hz(midi);
        var output = Note(hold, release);
        var h1 = new Oscillator(Wavetable.Sine, f);
        var h2 = new Oscillator(Wavetable.Sine, f * 2f);
        var h3 = new Oscillator(Wavetable.Sine, f * 3f);
        var env = new Envelope(0.008f, 0.35f, 0.55f, hold, release);
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = (h1.Next() + (0.22f * h2.Next()) + (0.08f * h3.Next())) * env.Next();
        }

        return output;
    }

    /// <summary>A punchy synth bass: soft saw whose low-pass closes quickly after the attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] DriveBass(int midi, float hold)
    {
        const float release = 0.03f;
        const int controlRate = 32;
        float f = Pitch.Hz(midi);
        var output = Note(hold, release);
        var saw = new Oscillator(Wavetable.Saw, f);
        var sub = new Oscillator(Wavetable.Sine, f);
        var lp1 = new OnePole(2000f);
        var lp2 = new OnePole(2000f);
        var sweep = Envelope.Strike(0.001f, 0.06f);
        var env = new Envelope(0.003f, 0.12f, 0.7f, hold, release);
        for (int i = 0; i < output.Length; i++)
        {
            float opening = sweep.Next();
            if (i % controlRate == 0)
            {
                float cutoff = 220f + (1900f * opening);
                lp1.SetCutoff(cutoff);
                lp2.SetCutoff(cutoff);
            }

            float tone = saw.Next() + (0.5f * sub.Next());
            output[i] = lp2.LowPass(lp1.LowPass(tone)) * env.Next();
        }

        return output;
    }

    /// <summary>A short plucked tone for arpeggios; <paramref name="brightness"/> sets the low-pass as a multiple of the pitch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pluck(int midi, float hold, float brightness)
    {
        const float release = 0.05f;
        float f = Pitch.Hz(midi);
        var output = Note(hold, release);
        var warm = new Oscillator(Wavetable.Warm, f);
        var saw = new Oscillator(Wavetable.Saw, f * 1.002f);
        var lp = new OnePole(f * brightness);
        var env = new Envelope(0.002f, 0.09f, 0.15f, hold, release);
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = lp.LowPass(warm.Next() + (0.35f * saw.Next())) * env.Next();
        }

        return output;
    }

    /// <summary>A singing lead: hollow square and a little saw, with vibrato that comes in after the attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Lead(int midi, float hold)
    {
        const float release = 0.08f;
        float f = Pitch.Hz(midi);
        var output = Note(hold, release);
        var square = new Oscillator(Wavetable.Square, f);
        var saw = new Oscillator(Wavetable.Saw, f * 1.004f, 0.5);
        var vibrato = new Oscillator(Wavetable.Sine, 5.5f);
        var lp = new OnePole(f * 5f);
        var env = new Envelope(0.01f, 0.25f, 0.7f, hold, release);
        int vibratoIn = (int)(0.3f * SoundSynth.SampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            float ratio = 1f + (0.006f * MathF.Min(1f, (float)i / vibratoIn) * vibrato.Next());
            float tone = (0.7f * square.Next(ratio)) + (0.3f * saw.Next(ratio));
            output[i] = lp.LowPass(tone) * env.Next();
        }

        return output;
    }
}
