using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ragfight.Desktop.Rendering;

/// <summary>Copies the back buffer (call inside Draw, before present) and saves it as PNG.</summary>
public sealed class FrameCapture
{
    private Color[] _pixels = Array.Empty<Color>();
    private int _width;
    private int _height;

    /// <summary>True once a frame has been copied.</summary>
    public bool HasFrame => _width > 0;

    /// <summary>Copies the frame drawn so far; reuses its buffer while the size stays.</summary>
    public void Grab(GraphicsDevice device)
    {
        var pp = device.PresentationParameters;
        _width = pp.BackBufferWidth;
        _height = pp.BackBufferHeight;
        if (_pixels.Length != _width * _height)
        {
            _pixels = new Color[_width * _height];
        }

        device.GetBackBufferData(_pixels);
        for (int i = 0; i < _pixels.Length; i++)
        {
            _pixels[i].A = 255; // the window is opaque, whatever blending left in alpha
        }
    }

    /// <summary>Writes the copied frame to <paramref name="path"/> (folders made as needed).</summary>
    public void Save(GraphicsDevice device, string path)
    {
        if (!HasFrame)
        {
            throw new InvalidOperationException("No frame has been captured.");
        }

        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using var texture = new Texture2D(device, _width, _height, false, SurfaceFormat.Color);
        texture.SetData(_pixels);
        string temp = path + ".tmp";
        using (var stream = File.Create(temp))
        {
            texture.SaveAsPng(stream, _width, _height);
        }

        File.Move(temp, path, overwrite: true);
    }
}
