using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>Uploads sprite rasters to the graphics device, once per sprite.</summary>
public sealed class SpriteTextures
{
    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _owned = new();

    /// <summary>Makes textures on <paramref name="device"/>.</summary>
    public SpriteTextures(GraphicsDevice device) => _device = device;

    /// <summary>
    /// The texture of <paramref name="sprite"/>'s raster, or null when it has none or the pixel
    /// data does not match its stated size (reported once, then drawn without the raster).
    /// </summary>
    public Texture2D? RasterOf(Sprite sprite)
    {
        if (sprite.Pixels == null)
        {
            return null;
        }

        var data = SpriteHostData.Of(sprite);
        if (data.Raster != null)
        {
            return data.Raster;
        }

        int w = sprite.PixelWidth;
        int h = sprite.PixelHeight;
        if (w <= 0 || h <= 0 || sprite.Pixels.Length < (long)w * h * 4)
        {
            return null;
        }

        var texture = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
        texture.SetData(PremultipliedPixels(sprite.Pixels, w * h));
        data.Raster = texture;
        _owned.Add(texture);
        return texture;
    }

    /// <summary>True when the sprite has a raster whose size does not fit its pixel data.</summary>
    public static bool HasBadRaster(Sprite sprite) =>
        sprite.Pixels != null
        && (sprite.PixelWidth <= 0 || sprite.PixelHeight <= 0 || sprite.Pixels.Length < (long)sprite.PixelWidth * sprite.PixelHeight * 4);

    /// <summary>Keeps <paramref name="texture"/> for release with this object.</summary>
    public void Own(Texture2D texture) => _owned.Add(texture);

    /// <summary>Releases every texture made here.</summary>
    public void DisposeAll()
    {
        foreach (var t in _owned)
        {
            t.Dispose();
        }

        _owned.Clear();
    }

    private static Color[] PremultipliedPixels(byte[] rgba, int count)
    {
        var colors = new Color[count];
        for (int i = 0; i < count; i++)
        {
            var c = new Color(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]);
            colors[i] = MaterialColors.Premultiply(c);
        }

        return colors;
    }
}
