/*
 * Builds a complete WAV file in memory: a 44-byte header written at fixed offsets, then one
 * little-endian 16-bit value per sample.
 */
using System.Buffers.Binary;

namespace Ragfight.PlatformProbe;

/// <summary>A 16-bit mono WAV file of a quiet 440 Hz sine.</summary>
internal static class ToneWav
{
    public static byte[] Make(float seconds, int rate = 22050)
    {
        // The cast drops a partial sample: 0.5 s at 22050 Hz gives 11025 samples, so 22094 bytes
        // in all.
        int samples = (int)(rate * seconds);
        var wav = new byte[44 + (2 * samples)];
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out the 8 bytes of its own tag and size field.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), 2 * samples);
        for (int i = 0; i < samples; i++)
        {
            // The peak of 8000 out of 32767 keeps the tone near -12 dBFS.
            short s = (short)(8000 * MathF.Sin(2 * MathF.PI * 440 * i / rate));
            BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(44 + (2 * i)), s);
        }

        return wav;
    }
}
