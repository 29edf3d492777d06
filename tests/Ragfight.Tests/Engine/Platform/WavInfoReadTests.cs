using System.Buffers.Binary;
using Ragfight.Engine.Platform;
using Xunit;

namespace Ragfight.Tests.Engine.Platform;

public sealed class WavInfoReadTests
{
    [Theory]
    [InlineData(0, 400, 400)] // the usual 44-byte header
    [InlineData(26, 400, 400)] // another chunk before the samples
    [InlineData(0, 4000, 400)] // the header promises more than the file holds
    public void A_stream_is_left_at_its_first_sample_with_the_length_it_really_holds(int extraChunk, int declared, int expectedLength)
    {
        using var stream = new MemoryStream(Wav(extraChunk, declared, samples: 400));

        var info = WavInfo.Read(stream);

        Assert.NotNull(info);
        Assert.Equal(44 + extraChunk + (extraChunk > 0 ? 8 : 0), info.Value.DataOffset);
        Assert.Equal(info.Value.DataOffset, stream.Position);
        Assert.Equal(expectedLength, info.Value.DataLength);
    }

    [Fact]
    public void Garbage_and_an_empty_stream_are_no_wav()
    {
        Assert.Null(WavInfo.Read(new MemoryStream([1, 2, 3, 4])));
        Assert.Null(WavInfo.Read(new MemoryStream()));
        Assert.Equal(0f, WavInfo.ReadDuration(() => null));
    }

    private static byte[] Wav(int extraChunk, int declared, int samples)
    {
        int extra = extraChunk > 0 ? 8 + extraChunk : 0;
        var wav = new byte[44 + extra + samples];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), 22050);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), 44100);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        int pos = 36;
        if (extraChunk > 0)
        {
            "LIST"u8.CopyTo(wav.AsSpan(pos));
            BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(pos + 4), extraChunk);
            pos += extra;
        }

        "data"u8.CopyTo(wav.AsSpan(pos));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(pos + 4), declared);
        return wav;
    }
}
