using Microsoft.Xna.Framework.Graphics;
using Ragfight.Engine.Core;

namespace Ragfight.Desktop.Rendering;

/// <summary>Draws one frame of the runtime: the world through the main camera, then the UI on top.</summary>
public sealed class GameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly PrimitiveBatch _batch;
    private readonly SpriteTextures _textures;
    private readonly WorldRenderer _world;

    /// <summary>Makes the renderer and its device resources.</summary>
    public GameRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new PrimitiveBatch(device);
        _textures = new SpriteTextures(device);
        _world = new WorldRenderer(_batch, _textures);
    }

    /// <summary>Draw calls issued for the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Draws the current state of <paramref name="runtime"/>.</summary>
    public void Draw(Runtime runtime)
    {
        _batch.DrawCalls = 0;
        _world.Draw(runtime, _device);
        LastDrawCalls = _batch.DrawCalls;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _textures.DisposeAll();
        _batch.Dispose();
    }
}
