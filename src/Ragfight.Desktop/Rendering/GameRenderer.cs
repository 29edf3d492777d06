using Microsoft.Xna.Framework.Graphics;
using Ragfight.Engine.Core;

namespace Ragfight.Desktop.Rendering;

/// <summary>Draws one frame of the runtime: the world through the main camera, then the UI on top.</summary>
public sealed class GameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly PrimitiveBatch _batch;
    private readonly SpriteTextures _textures;
    private readonly SpritePictures _pictures;
    private readonly TextRenderer _text;
    private readonly WorldRenderer _world;
    private readonly UIRenderer _ui;
    private readonly UIWarmer _uiWarmer;

    /// <summary>Makes the renderer and its device resources; problems loading fonts go to <paramref name="runtime"/>'s log.</summary>
    public GameRenderer(GraphicsDevice device, Runtime runtime)
    {
        _device = device;
        _batch = new PrimitiveBatch(device);
        _textures = new SpriteTextures(device);
        _pictures = new SpritePictures(device, _batch, _textures);
        _text = new TextRenderer(device, runtime.Log);
        _world = new WorldRenderer(_batch, _textures);
        _ui = new UIRenderer(_batch, _pictures, _text);
        _uiWarmer = new UIWarmer(_ui);
    }

    /// <summary>Draw calls issued for the world and UI meshes of the last frame (labels not counted).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>
    /// Draws the current state of <paramref name="runtime"/> straight into the back buffer (shape
    /// edges carry their own one-pixel fringes, so no multisampled frame is needed).
    /// </summary>
    public void Draw(Runtime runtime)
    {
        _batch.BeginFrame();
        _uiWarmer.Warm(runtime); // before the frame's list: it fills the same list
        var ui = runtime.UI.BuildDrawList();
        _ui.Prepare(ui); // may draw pictures into their own targets, so before the frame itself
        _batch.DrawCalls = 0;
        _device.SetRenderTarget(null);
        _world.Draw(runtime, _device);
        _ui.Draw(ui, runtime.Screen);
        LastDrawCalls = _batch.DrawCalls;
    }

    /// <summary>
    /// Draws the world of <paramref name="runtime"/>'s scenes as they stand, through the active
    /// scene's main camera and with the same art and smoothing as the window, into
    /// <paramref name="target"/>, whose shape sets how wide the view is; the UI is left out. For
    /// frames made off screen (replays, captures) at any size, with or without a window.
    /// </summary>
    public void DrawWorld(Runtime runtime, RenderTarget2D target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _batch.BeginFrame();
        _device.SetRenderTarget(target);
        _world.Draw(runtime, _device, target.Width / (float)target.Height);
        _device.SetRenderTarget(null);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _pictures.DisposeAll();
        _textures.DisposeAll();
        _text.Dispose();
        _batch.Dispose();
    }
}
