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

    /// <summary>Directs drawing to the off-screen frame (made or resized as needed).</summary>
    public void Begin()
    {
        var pp = _device.PresentationParameters;
        if (_failed || _samples <= 1 || pp.BackBufferWidth <= 0 || pp.BackBufferHeight <= 0)
        {
            return;
        }

        if (_target == null || _target.Width != pp.BackBufferWidth || _target.Height != pp.BackBufferHeight)
        {
            _target?.Dispose();
            _target = null;
            try
            {
                _target = new RenderTarget2D(_device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color,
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

    /// <summary>Copies the off-screen frame to the back buffer.</summary>
    public void End()
    {
        if (_target == null || _failed)
        {
            return;
        }

        _device.SetRenderTarget(null);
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
