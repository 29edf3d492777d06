using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// Draws the sprite renderers of the persistent and the active scene through the active scene's
/// main camera: rasters as textured quads, then vector shapes from each sprite's cached mesh,
/// coloured by the renderer's material and tint.
/// </summary>
public sealed class WorldRenderer
{
    private readonly PrimitiveBatch _batch;
    private readonly SpriteTextures _textures;
    private readonly SceneWalker _walker = new();
    private readonly MeshWarmer _warmer = new();
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private DrawView _view;

    /// <summary>Draws with <paramref name="batch"/>, uploading rasters through <paramref name="textures"/>.</summary>
    public WorldRenderer(PrimitiveBatch batch, SpriteTextures textures)
    {
        _batch = batch;
        _textures = textures;
    }

    /// <summary>Default background when the scene has no camera.</summary>
    public static Color NoCameraBackground { get; } = new(16, 16, 20);

    /// <summary>Renderers drawn in the last frame.</summary>
    public int LastDrawnCount { get; private set; }

    /// <summary>Clears the screen with the camera's background and draws the world.</summary>
    public void Draw(Runtime runtime, GraphicsDevice device) => Draw(runtime, device, runtime.Screen.Aspect);

    /// <summary>Clears the current target with the camera's background and draws the world widened to <paramref name="aspect"/> (width over height).</summary>
    public void Draw(Runtime runtime, GraphicsDevice device, float aspect)
    {
        _walker.Walk(runtime);
        var camera = _walker.MainCamera;
        device.Clear(camera?.BackgroundColor ?? NoCameraBackground);
        LastDrawnCount = 0;
        if (camera == null)
        {
            return;
        }

        _view = View(camera, aspect, device.Viewport.Height);
        _warmer.Warm(runtime.Scenes.Active, _view);
        _batch.Begin(Projection(camera, aspect), _rasterizer, SamplerState.LinearClamp);
        foreach (ref readonly var item in _walker.Items)
        {
            DrawItem(item);
        }

        _batch.End();
        LastDrawnCount = _walker.Count;
    }

    /// <summary>World-to-clip projection: the camera shows ±size vertically and widens with the aspect.</summary>
    public static Matrix Projection(Camera camera, Screen screen) => Projection(camera, screen.Aspect);

    /// <summary>World-to-clip projection for a target of <paramref name="aspect"/> (width over height).</summary>
    public static Matrix Projection(Camera camera, float aspect)
    {
        float halfHeight = camera.OrthographicSize;
        float halfWidth = halfHeight * aspect;
        var c = camera.GameObject.Position2;
        return Matrix.CreateOrthographicOffCenter(c.X - halfWidth, c.X + halfWidth, c.Y - halfHeight, c.Y + halfHeight, -1f, 1f);
    }

    /// <summary>What <paramref name="camera"/> shows on a target of <paramref name="aspect"/> (width over height) and <paramref name="height"/> pixels.</summary>
    public static DrawView View(Camera camera, float aspect, int height) =>
        DrawView.Of(camera.GameObject.Position2, camera.OrthographicSize, aspect, height);

    private void DrawItem(in RenderItem item)
    {
        var renderer = item.Renderer;
        var sprite = renderer.Sprite!;
        if (sprite.Pixels != null && _textures.RasterOf(sprite) is Texture2D raster)
        {
            var color = MaterialColors.Resolve(Color.White, false, renderer.Material, renderer.Color);
            SpriteGeometry.AddRasterQuad(_batch, raster, sprite, item.Pose, color);
        }

        if (sprite.Shapes.Count > 0)
        {
            SpriteGeometry.AddShapes(_batch, sprite, renderer.Material, renderer.Color, item.Pose, _view);
        }
    }
}
