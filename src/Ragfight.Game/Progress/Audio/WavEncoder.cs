/*
 * Encode sizes one array for header and samples, has WriteHeader fill the front, then runs
 * WriteChannel once per channel, each pass filling its own slots in every frame. Channel arrays
 * are only read, so one array may be passed twice. The first channel's length sets the frame
 * count, so a longer second one would overrun the buffer and throw.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Ragfight.Game.Progress.Audio;

/// <summary>Turns float samples, already at their final level, into a 16-bit PCM RIFF/WAVE file.</summary>
internal static class WavEncoder
{
    private const int HeaderBytes = 44;

    /// <summary>
    /// Encodes one mono channel or a left/right pair. <paramref name="fadeOutSeconds"/> &gt; 0
    /// ends a one-shot smoothly; loops pass 0 so their seam stays untouched.
    /// </summary>
    public static byte[] Encode(float[][] channels, float fadeOutSeconds)
    {
        int count = channels.Length;
        int frames = channels[0].Length;
        // Capped at the clip's length; 0.01 s gives 441 frames.
        int fadeFrames = Math.Min(frames, (int)(fadeOutSeconds * SoundSynth.SampleRate));
        int dataBytes = frames * count * 2;
        var wav = new byte[HeaderBytes + dataBytes];
        WriteHeader(wav, count, dataBytes);
        for (int c = 0; c < count; c++)
        {
            WriteChannel(channels[c], wav.AsSpan(HeaderBytes), c, count, fadeFrames);
        }

        return wav;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteChannel(float[] samples, Span<byte> data, int channel, int channels, int fadeFrames)
    {
        int fadeFrom = samples.Length - fadeFrames;
        for (int i = 0; i < samples.Length; i++)
        {
            // Falls from 1 to 1/fadeFrames at the last sample. With no fade, fadeFrom equals the
            // length, so the division by zero is never reached.
            float g = i < fadeFrom ? 1f : (float)(samples.Length - i) / fadeFrames;
            float v = Math.Clamp(samples[i] * g, -1f, 1f);
            // Channels interleave: in stereo, frame 3 of channel 1 is sample 7, at byte 14. The
            // clamp above keeps the cast from wrapping.
            BinaryPrimitives.WriteInt16LittleEndian(data.Slice(((i * channels) + channel) * 2), (short)MathF.Round(v * 32767f));
        }
    }

    private static void WriteHeader(Span<byte> wav, int channels, int dataBytes)
    {
        int rate = SoundSynth.SampleRate;
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(wav[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(wav[8..]);
        "fmt "u8.CopyTo(wav[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(wav[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(wav[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(wav[24..], rate);
        // Bytes per second: 176400 for stereo.
        BinaryPrimitives.WriteInt32LittleEndian(wav[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(wav[34..], 16);
        "data"u8.CopyTo(wav[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(wav[40..], dataBytes);
    }
}
