using StbImageSharp;

namespace Ragfight.Tests.Desktop;

/// <summary>A saved frame read back for checks: its size, pixels and colour counts.</summary>
public sealed class PngImage
{
    private readonly byte[] _rgb;

    private PngImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    /// <summary>Image width in pixels.</summary>
    public int Width { get; }

    /// <summary>Image height in pixels.</summary>
    public int Height { get; }

    /// <summary>Reads the PNG at <paramref name="path"/>.</summary>
    public static PngImage Read(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        return new PngImage(image.Width, image.Height, image.Data);
    }

    /// <summary>The colour at a pixel, as 0xRRGGBB.</summary>
    public uint Pixel(int x, int y)
    {
        int i = 3 * (y * Width + x);
        return (uint)(_rgb[i] << 16 | _rgb[i + 1] << 8 | _rgb[i + 2]);
    }

    /// <summary>Number of different colours in the image.</summary>
    public int DistinctColors() => Histogram().Count;

    /// <summary>The most frequent colour and the share of pixels that have it.</summary>
    public (uint Color, double Share) Commonest()
    {
        var top = Histogram().MaxBy(kv => kv.Value);
        return (top.Key, (double)top.Value / (Width * Height));
    }

    /// <summary>True when any pixel of row <paramref name="y"/> has colour <paramref name="rgb"/>.</summary>
    public bool RowContains(int y, uint rgb)
    {
        for (int x = 0; x < Width; x++)
        {
            if (Pixel(x, y) == rgb)
            {
                return true;
            }
        }

        return false;
    }

    private Dictionary<uint, int> Histogram()
    {
        var counts = new Dictionary<uint, int>();
        for (int i = 0; i + 2 < _rgb.Length; i += 3)
        {
            uint rgb = (uint)(_rgb[i] << 16 | _rgb[i + 1] << 8 | _rgb[i + 2]);
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }

        return counts;
    }
}
