/*
 * Turns a list of sprites into a picture held in a caller's byte buffer. Render points the device
 * at a private target, batches each sprite through Draw in the order given, restores the earlier
 * targets and copies the pixels out. The target and its read-back array are kept between calls and
 * replaced together when the requested size changes. Both are shared by all calls on an instance,
 * so one Render must finish before the next starts.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ragfight.Engine.Platform;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// Draws kept frames of the world off screen with the window's own sprite geometry (edge
/// fringes included, so they are as smooth as the window's) into a target the size asked for,
/// whose pixels are then read back. Never touches the back buffer.
/// </summary>
public sealed class OffscreenFrameRenderer : IFrameRenderer, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly PrimitiveBatch _batch;
    private readonly SpriteTextures _textures;
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private RenderTarget2D? _plain;
    private Color[] _pixels = Array.Empty<Color>();

    /// <summary>Draws on <paramref name="device"/>.</summary>
    public OffscreenFrameRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new PrimitiveBatch(device);
        _textures = new SpriteTextures(device);
    }

    /// <inheritdoc />
    public void Render(in FrameView view, ReadOnlySpan<DrawnSprite> sprites, int width, int height, Span<byte> rgba)
    {
        // Checked before any device state changes, so a refused call leaves the device as it was.
        // At four bytes a pixel, 640×360 needs 921,600 bytes; a longer buffer is accepted and its
        // tail left untouched.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException("The pixel buffer does not hold width × height pixels.", nameof(rgba));
        }

        EnsureTargets(width, height);
        var previous = _device.GetRenderTargets();
        _device.SetRenderTarget(_plain);
        _device.Clear(view.Background);
        float halfHeight = view.OrthographicSize;
        // The height is fixed and the width follows the picture's shape: a half height of 5 at
        // 1920×1080 gives about 8.89. Multiplying the float first avoids integer division.
        float halfWidth = halfHeight * width / height;
        var c = view.Center;
        var drawView = DrawView.Of(c, halfHeight, width / (float)height, height);
        _batch.Begin(Matrix.CreateOrthographicOffCenter(c.X - halfWidth, c.X + halfWidth, c.Y - halfHeight, c.Y + halfHeight, -1f, 1f),
            _rasterizer, SamplerState.LinearClamp);
        foreach (ref readonly var sprite in sprites)
        {
            Draw(sprite, drawView);
        }

        _batch.End();

        // Restored before the read-back, because a target's data cannot be read while it is still
        // bound.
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
        _plain?.Dispose();
        _textures.DisposeAll();
        _batch.Dispose();
        _rasterizer.Dispose();
    }

    private void Draw(in DrawnSprite item, in DrawView view)
    {
        var sprite = item.Sprite;
        var pose = new DrawPose(item.Position, item.Rotation, item.Scale);
        if (sprite.Pixels != null && _textures.RasterOf(sprite) is Texture2D raster)
        {
            // Starting from white leaves only the material and tint to colour the picture.
            var color = MaterialColors.Resolve(Color.White, false, item.Material, item.Color);
            SpriteGeometry.AddRasterQuad(_batch, raster, sprite, pose, color);
        }

        // Not an else: a sprite with both pixels and shapes gets its shapes drawn over its
        // picture.
        if (sprite.Shapes.Count > 0)
        {
            SpriteGeometry.AddShapes(_batch, sprite, item.Material, item.Color, pose, view);
        }
    }

    private void EnsureTargets(int width, int height)
    {
        if (_plain != null && _plain.Width == width && _plain.Height == height)
        {
            return;
        }

        _plain?.Dispose();
        _plain = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        // Exactly one entry per target pixel, as the whole-array read-back and byte copy in Render
        // rely on.
        _pixels = new Color[width * height];
    }
}
