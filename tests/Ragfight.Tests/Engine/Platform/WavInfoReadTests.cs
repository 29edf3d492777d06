/*
 * Checks that WavInfo.Read leaves a stream at the first sample byte and reports the length really
 * present, and that input without a WAV header gives null or a zero duration.
 */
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
        using var stream = new MemoryStream(TestWav.Make(channels: 1, rate: 22050, dataBytes: 400, declared, extraChunk));

        var info = WavInfo.Read(stream);

        Assert.NotNull(info);
        // The plain header takes 44 bytes; another chunk adds its body and its own 8-byte header,
        // so 26 gives 44 + 26 + 8 = 78.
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
}
