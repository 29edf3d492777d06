using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// An off-screen, multisampled frame the size of the back buffer, so shape edges come out smooth
/// even where the window itself has no multisampling. When the device offers no multisampling
/// the frame is drawn straight to the back buffer instead.
/// </summary>
public sealed class SmoothTarget : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _blit;
    private readonly int _samples;
    private RenderTarget2D? _target;
    private bool _failed;

    /// <summary>Makes the frame with up to <paramref name="samples"/> samples per pixel.</summary>
    public SmoothTarget(GraphicsDevice device, int samples)
    {
        _device = device;
        _blit = new SpriteBatch(device);
        _samples = samples;
    }

    /// <summary>Samples per pixel in use, or 0 when drawing straight to the back buffer.</summary>
    public int Samples => _target?.MultiSampleCount ?? 0;

    /// <summary>Directs drawing to the off-screen frame (made or resized as needed) the size of the back buffer.</summary>
    public void Begin()
    {
        var pp = _device.PresentationParameters;
        Begin(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>Directs drawing to the off-screen frame, made or resized to <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Begin(int width, int height)
    {
        if (_failed || _samples <= 1 || width <= 0 || height <= 0)
        {
            return;
        }

        if (_target == null || _target.Width != width || _target.Height != height)
        {
            _target?.Dispose();
            _target = null;
            try
            {
                _target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color,
                    DepthFormat.None, _samples, RenderTargetUsage.DiscardContents);
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
            {
                _failed = true;
                return;
            }
        }

        _device.SetRenderTarget(_target);
    }

    /// <summary>True when the last <see cref="Begin(int, int)"/> directed drawing to the off-screen frame.</summary>
    public bool IsActive => _target != null && !_failed;

    /// <summary>Copies the off-screen frame to <paramref name="destination"/> (null: the back buffer).</summary>
    public void End(RenderTarget2D? destination = null)
    {
        if (_target == null || _failed)
        {
            return;
        }

        _device.SetRenderTarget(destination);
        _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _blit.Draw(_target, Vector2.Zero, Color.White);
        _blit.End();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _target?.Dispose();
        _blit.Dispose();
    }
}
