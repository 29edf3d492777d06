using System.Buffers.Binary;

namespace Ragfight.Tests.Engine.Platform;

/// <summary>Small 16-bit PCM RIFF/WAVE files for tests.</summary>
internal static class TestWav
{
    /// <summary>
    /// A file of <paramref name="dataBytes"/> sample bytes (each the low byte of its offset plus
    /// <paramref name="seed"/>), whose data chunk says it holds <paramref name="declaredData"/>
    /// (default: the truth), optionally after an unrelated chunk of <paramref name="extraChunk"/> bytes.
    /// </summary>
    public static byte[] Make(int channels, int rate, int dataBytes, int? declaredData = null, int extraChunk = 0, int seed = 0)
    {
        int extra = extraChunk > 0 ? 8 + extraChunk : 0;
        var wav = new byte[44 + extra + dataBytes];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        int pos = 36;
        if (extraChunk > 0)
        {
            "LIST"u8.CopyTo(wav.AsSpan(pos));
            BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(pos + 4), extraChunk);
            pos += extra;
        }

        "data"u8.CopyTo(wav.AsSpan(pos));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(pos + 4), declaredData ?? dataBytes);
        for (int i = pos + 8; i < wav.Length; i++)
        {
            wav[i] = (byte)(seed + i);
        }

        return wav;
    }
}
