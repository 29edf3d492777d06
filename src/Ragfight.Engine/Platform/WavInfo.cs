using System.Buffers.Binary;

namespace Ragfight.Engine.Platform;

/// <summary>The parts of a RIFF/WAVE file a player needs; only 16-bit PCM is accepted.</summary>
public readonly record struct WavInfo(int SampleRate, int Channels, int DataOffset, int DataLength)
{
    public float DurationSeconds => SampleRate <= 0 || Channels <= 0 ? 0f : DataLength / (2f * Channels * SampleRate);

    // Headers this game meets are 44 bytes; other writers add a few chunks before the samples.
    private const int HeaderReadBytes = 4096;

    /// <summary>
    /// Reads the header from the start of <paramref name="stream"/>, which is left just past it, at
    /// the first sample; null when it is not a 16-bit PCM WAV. The data length is cut to what the
    /// stream holds when its length is known.
    /// </summary>
    public static WavInfo? Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        Span<byte> head = stackalloc byte[HeaderReadBytes];
        int read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (Parse(head[..read]) is not { } info || info.DataOffset > read || info.DataOffset < 8)
        {
            return null;
        }

        long declared = (uint)BinaryPrimitives.ReadInt32LittleEndian(head.Slice(info.DataOffset - 4, 4));
        long available = stream.CanSeek ? stream.Length - info.DataOffset : declared;
        int length = (int)Math.Min(Math.Min(declared, available), int.MaxValue) & ~1;
        if (stream.CanSeek)
        {
            stream.Position = info.DataOffset;
        }
        else if (read != info.DataOffset)
        {
            return null; // the samples began inside what was read, and cannot be read again
        }

        return info with { DataLength = length };
    }

    /// <summary>The length in seconds of the WAV that <paramref name="open"/> gives; 0 when it gives none or no WAV.</summary>
    public static float ReadDuration(Func<Stream?> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        using var stream = open();
        return stream != null && Read(stream) is { } info ? info.DurationSeconds : 0f;
    }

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
