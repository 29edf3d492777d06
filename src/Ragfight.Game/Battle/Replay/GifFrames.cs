using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Ragfight.Game.Battle.Replay;

/// <summary>
/// The frames of a GIF being made, gathered the way the image library takes them: each drawn
/// RGBA frame becomes one frame of an RGB image. The export holds only this, so the image
/// library is loaded with the first export, not with every battle that could make one.
/// </summary>
internal sealed class GifFrames : IDisposable
{
    private readonly Rgb24[] _rgb;
    private readonly int _width;
    private readonly int _height;
    private Image<Rgb24>? _image;

    /// <summary>Frames of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public GifFrames(int width, int height)
    {
        _width = width;
        _height = height;
        _rgb = new Rgb24[width * height];
    }

    /// <summary>Adds a frame drawn as RGBA bytes, row by row (alpha is dropped).</summary>
    public void Add(byte[] rgba)
    {
        for (int i = 0; i < _rgb.Length; i++)
        {
            _rgb[i] = new Rgb24(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2]);
        }

        if (_image == null)
        {
            _image = Image.LoadPixelData<Rgb24>(_rgb, _width, _height); // the game's own pixels, nothing decoded
        }
        else
        {
            _image.Frames.AddFrame(_rgb.AsSpan());
        }
    }

    /// <summary>Hands over the image of all frames added; the caller disposes of it.</summary>
    public Image<Rgb24> TakeImage()
    {
        var image = _image ?? throw new InvalidOperationException("No frame was added.");
        _image = null;
        return image;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
    }
}
