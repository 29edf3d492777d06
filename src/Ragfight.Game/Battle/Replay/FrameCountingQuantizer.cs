/*
 * Wraps another quantizer and runs a callback after each frame it reduces, which is how the GIF
 * export can follow an encoding under way. The outer class makes the quantizer for a pixel type
 * and puts it inside the nested class, where the callback fires; everything else is forwarded. The
 * callback runs on the thread that quantizes, and a clip encoded again at half the frame rate
 * reports its frames again, so a count can exceed the clip's frames.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Memory;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace Ragfight.Game.Battle.Replay;

/// <summary>
/// A quantizer that tells each time it has reduced a frame to its palette: the GIF encoder
/// quantizes frame after frame, so this is how far the encoding has come.
/// </summary>
internal sealed class FrameCountingQuantizer : IQuantizer
{
    private readonly IQuantizer _inner;
    private readonly Action _frameDone;

    public FrameCountingQuantizer(IQuantizer inner, Action frameDone)
    {
        _inner = inner;
        _frameDone = frameDone;
    }

    public QuantizerOptions Options => _inner.Options;

    /// <summary>
    /// Goes through the overload below, so a quantizer asked for without options is counted too.
    /// </summary>
    public IQuantizer<TPixel> CreatePixelSpecificQuantizer<TPixel>(Configuration configuration)
        where TPixel : unmanaged, IPixel<TPixel> =>
        CreatePixelSpecificQuantizer<TPixel>(configuration, Options);

    public IQuantizer<TPixel> CreatePixelSpecificQuantizer<TPixel>(Configuration configuration, QuantizerOptions options)
        where TPixel : unmanaged, IPixel<TPixel> =>
        new Counting<TPixel>(_inner.CreatePixelSpecificQuantizer<TPixel>(configuration, options), _frameDone);

    private sealed class Counting<TPixel> : IQuantizer<TPixel>
        where TPixel : unmanaged, IPixel<TPixel>
    {
        private readonly IQuantizer<TPixel> _inner;
        private readonly Action _frameDone;

        public Counting(IQuantizer<TPixel> inner, Action frameDone)
        {
            _inner = inner;
            _frameDone = frameDone;
        }

        public Configuration Configuration => _inner.Configuration;

        public QuantizerOptions Options => _inner.Options;

        public ReadOnlyMemory<TPixel> Palette => _inner.Palette;

        public void AddPaletteColors(Buffer2DRegion<TPixel> pixelRegion) => _inner.AddPaletteColors(pixelRegion);

        public IndexedImageFrame<TPixel> QuantizeFrame(ImageFrame<TPixel> source, Rectangle bounds)
        {
            // The callback comes after the inner call, so a frame whose quantizing throws is not
            // reported.
            var frame = _inner.QuantizeFrame(source, bounds);
            _frameDone();
            return frame;
        }

        public byte GetQuantizedColor(TPixel color, out TPixel match) => _inner.GetQuantizedColor(color, out match);

        public void Dispose() => _inner.Dispose();
    }
}
