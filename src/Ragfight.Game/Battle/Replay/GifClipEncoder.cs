using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace Ragfight.Game.Battle.Replay;

/// <summary>
/// Encodes the game's own frames as a looping animated GIF no larger than a size limit: when the
/// result is too big, every other frame goes (each remaining one shows twice as long) and it is
/// encoded again.
/// </summary>
internal static class GifClipEncoder
{
    /// <summary>Hundredths of a second each frame shows at 25 frames a second.</summary>
    public const int FrameDelay = 4;

    /// <summary>Sets the timing of every frame of <paramref name="image"/> and makes it loop.</summary>
    public static void PrepareTiming(Image<Rgb24> image)
    {
        image.Metadata.GetGifMetadata().RepeatCount = 0; // loop for ever
        foreach (var frame in image.Frames)
        {
            frame.Metadata.GetGifMetadata().FrameDelay = FrameDelay;
        }
    }

    /// <summary>
    /// The GIF bytes of <paramref name="image"/>, at most <paramref name="maxBytes"/> long.
    /// <paramref name="frameDone"/> is called from the encoding thread after each frame.
    /// </summary>
    /// <exception cref="GifTooLargeException">Even a single frame is over the limit.</exception>
    public static async Task<byte[]> EncodeAsync(Image<Rgb24> image, long maxBytes, Action frameDone, CancellationToken cancel)
    {
        var encoder = new GifEncoder
        {
            ColorTableMode = GifColorTableMode.Local,
            Quantizer = new FrameCountingQuantizer(new OctreeQuantizer(new QuantizerOptions { Dither = null }), frameDone),
        };
        while (true)
        {
            using var output = new MemoryStream();
            await image.SaveAsGifAsync(output, encoder, cancel).ConfigureAwait(false);
            if (output.Length <= maxBytes)
            {
                return output.ToArray();
            }

            if (image.Frames.Count < 2)
            {
                throw new GifTooLargeException(maxBytes);
            }

            HalveFrameRate(image);
        }
    }

    private static void HalveFrameRate(Image<Rgb24> image)
    {
        for (int i = image.Frames.Count - 1; i > 0; i--)
        {
            if (i % 2 == 1)
            {
                image.Frames.RemoveFrame(i);
            }
        }

        foreach (var frame in image.Frames)
        {
            var gif = frame.Metadata.GetGifMetadata();
            gif.FrameDelay *= 2;
        }
    }
}
