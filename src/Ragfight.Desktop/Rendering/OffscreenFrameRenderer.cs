using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ragfight.Engine.Platform;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// Draws kept frames of the world off screen with the window's own sprite geometry: into a
/// multisampled target (a plain one where the device has none), resolved into a target the size
/// asked for, whose pixels are then read back. Never touches the back buffer.
/// </summary>
public sealed class OffscreenFrameRenderer : IFrameRenderer, IDisposable
{
    private const int Samples = 4;

    private readonly GraphicsDevice _device;
    private readonly PrimitiveBatch _batch;
    private readonly SpriteTextures _textures;
    private readonly SpriteBatch _blit;
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private RenderTarget2D? _smooth;
    private RenderTarget2D? _plain;
    private Color[] _pixels = Array.Empty<Color>();
    private bool _noMultisampling;

    /// <summary>Draws on <paramref name="device"/>.</summary>
    public OffscreenFrameRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new PrimitiveBatch(device);
        _textures = new SpriteTextures(device);
        _blit = new SpriteBatch(device);
    }

    /// <inheritdoc />
    public void Render(in FrameView view, ReadOnlySpan<DrawnSprite> sprites, int width, int height, Span<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException("The pixel buffer does not hold width × height pixels.", nameof(rgba));
        }

        EnsureTargets(width, height);
        var previous = _device.GetRenderTargets();
        _device.SetRenderTarget(_smooth ?? _plain);
        _device.Clear(view.Background);
        float halfHeight = view.OrthographicSize;
        float halfWidth = halfHeight * width / height;
        var c = view.Center;
        _batch.Begin(Matrix.CreateOrthographicOffCenter(c.X - halfWidth, c.X + halfWidth, c.Y - halfHeight, c.Y + halfHeight, -1f, 1f),
            _rasterizer, SamplerState.LinearClamp);
        foreach (ref readonly var sprite in sprites)
        {
            Draw(sprite);
        }

        _batch.End();
        if (_smooth != null)
        {
            _device.SetRenderTarget(_plain);
            _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            _blit.Draw(_smooth, Vector2.Zero, Color.White);
            _blit.End();
        }

        _device.SetRenderTargets(previous);
        _plain!.GetData(_pixels);
        var bytes = MemoryMarshal.AsBytes(_pixels.AsSpan());
        bytes.CopyTo(rgba);
        for (int i = 3; i < width * height * 4; i += 4)
        {
            rgba[i] = 255; // the frame is opaque, whatever blending left in alpha
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _smooth?.Dispose();
        _plain?.Dispose();
        _blit.Dispose();
        _textures.DisposeAll();
        _batch.Dispose();
        _rasterizer.Dispose();
    }

    private void Draw(in DrawnSprite item)
    {
        var sprite = item.Sprite;
        var pose = new DrawPose(item.Position, item.Rotation, item.Scale);
        if (sprite.Pixels != null && _textures.RasterOf(sprite) is Texture2D raster)
        {
            var color = MaterialColors.Resolve(Color.White, false, item.Material, item.Color);
            SpriteGeometry.AddRasterQuad(_batch, raster, sprite, pose, color);
        }

        if (sprite.Shapes.Count > 0)
        {
            SpriteGeometry.AddShapes(_batch, SpriteHostData.MeshOf(sprite), item.Material, item.Color, pose);
        }
    }

    private void EnsureTargets(int width, int height)
    {
        if (_plain != null && _plain.Width == width && _plain.Height == height)
        {
            return;
        }

        _smooth?.Dispose();
        _plain?.Dispose();
        _smooth = null;
        _plain = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        _pixels = new Color[width * height];
        if (_noMultisampling)
        {
            return;
        }

        try
        {
            _smooth = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, Samples, RenderTargetUsage.DiscardContents);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            _noMultisampling = true;
        }
    }
}
