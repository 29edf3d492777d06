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
    private readonly SmoothTarget _smooth;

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
        _smooth = new SmoothTarget(device, 4);
    }

    /// <summary>Draw calls issued for the world and UI meshes of the last frame (labels not counted).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Draws the current state of <paramref name="runtime"/>.</summary>
    public void Draw(Runtime runtime)
    {
        var ui = runtime.UI.BuildDrawList();
        _ui.Prepare(ui); // may draw pictures into their own targets, so before the frame itself
        _batch.DrawCalls = 0;
        _smooth.Begin();
        _world.Draw(runtime, _device);
        _ui.Draw(ui, runtime.Screen);
        _smooth.End();
        LastDrawCalls = _batch.DrawCalls;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _smooth.Dispose();
        _pictures.DisposeAll();
        _textures.DisposeAll();
        _text.Dispose();
        _batch.Dispose();
    }
}
