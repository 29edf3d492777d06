using System.Buffers.Binary;

namespace Ragfight.Engine.Platform;

/// <summary>The parts of a RIFF/WAVE file a player needs; only 16-bit PCM is accepted.</summary>
public readonly record struct WavInfo(int SampleRate, int Channels, int DataOffset, int DataLength)
{
    public float DurationSeconds => SampleRate <= 0 || Channels <= 0 ? 0f : DataLength / (2f * Channels * SampleRate);

    /// <summary>Reads the header; null when the bytes are not a 16-bit PCM WAV.</summary>
    public static WavInfo? Parse(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        int pos = 12;
        int rate = 0, channels = 0, bits = 0, format = 0;
        while (pos + 8 <= wav.Length)
        {
            var id = wav.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(pos + 4, 4));
            int body = pos + 8;
            if (size < 0 || body + (long)size > wav.Length)
            {
                // A truncated data chunk still plays what is there.
                if (id.SequenceEqual("data"u8) && format == 1 && bits == 16)
                {
                    int len = (wav.Length - body) & ~1;
                    return new WavInfo(rate, channels, body, len);
                }

                return null;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(wav.Slice(body, 2));
                channels = BinaryPrimitives.ReadInt16LittleEndian(wav.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(wav.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format != 1 || bits != 16 || channels is < 1 or > 2 || rate <= 0)
                {
                    return null;
                }

                return new WavInfo(rate, channels, body, size & ~1);
            }

            pos = body + size + (size & 1);
        }

        return null;
    }
}
