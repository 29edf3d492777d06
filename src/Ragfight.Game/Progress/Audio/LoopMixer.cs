using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// A stereo mix bus that is a loop: whatever runs past the end (release tails, echoes) wraps
/// round to the start, exactly as it sounds when the track repeats, so the seam is inaudible.
/// </summary>
internal sealed class LoopMixer
{
    public LoopMixer(int frames)
    {
        Frames = frames;
        Left = new float[frames];
        Right = new float[frames];
    }

    public int Frames { get; }

    public float[] Left { get; }

    public float[] Right { get; }

    /// <summary>Adds a mono sound at <paramref name="startFrame"/>, panned (-1 left … 1 right) with constant power.</summary>
    public void Add(float[] mono, int startFrame, float gain, float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float gl = gain * MathF.Cos(angle);
        float gr = gain * MathF.Sin(angle);
        int pos = ((startFrame % Frames) + Frames) % Frames;
        int done = 0;
        while (done < mono.Length)
        {
            int run = Math.Min(mono.Length - done, Frames - pos);
            var source = mono.AsSpan(done, run);
            MixInto(Left.AsSpan(pos, run), source, gl);
            MixInto(Right.AsSpan(pos, run), source, gr);
            done += run;
            pos = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixInto(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= source.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var sum = new Vector<float>(target[i..]) + (new Vector<float>(source[i..]) * g);
                sum.CopyTo(target[i..]);
            }
        }

        for (; i < source.Length; i++)
        {
            target[i] += source[i] * gain;
        }
    }

    /// <summary>
    /// A ping-pong echo around the loop: each repeat crosses to the other side, softened by a
    /// low-pass. The end of the loop is run first, so the echoes of the last bars sound at the
    /// start as they do when the track repeats.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void PingPongEcho(int delayFrames, float feedback, float wet, float toneHz)
    {
        const int warmUpRepeats = 8; // feedback^8 is far below hearing
        var echoL = new float[Frames];
        var echoR = new float[Frames];
        var toneL = new OnePole(toneHz);
        var toneR = new OnePole(toneHz);
        int warmUpFrom = Math.Max(0, Frames - (warmUpRepeats * delayFrames));
        for (int pass = 0; pass < 2; pass++)
        {
            for (int n = pass == 0 ? warmUpFrom : 0; n < Frames; n++)
            {
                int from = n - delayFrames;
                if (from < 0)
                {
                    from += Frames;
                }

                // Left echo is fed by the right (dry and echo), and the other way round.
                echoL[n] = toneL.LowPass((Right[from] * wet) + (echoR[from] * feedback));
                echoR[n] = toneR.LowPass((Left[from] * wet) + (echoL[from] * feedback));
            }
        }

        MixInto(Left, echoL, 1f);
        MixInto(Right, echoR, 1f);
    }
}
