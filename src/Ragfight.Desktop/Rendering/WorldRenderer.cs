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
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = false };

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
    public void Draw(Runtime runtime, GraphicsDevice device)
    {
        _walker.Walk(runtime);
        var camera = _walker.MainCamera;
        device.Clear(camera?.BackgroundColor ?? NoCameraBackground);
        LastDrawnCount = 0;
        if (camera == null)
        {
            return;
        }

        _batch.Begin(Projection(camera, runtime.Screen), _rasterizer, SamplerState.LinearClamp);
        foreach (ref readonly var item in _walker.Items)
        {
            DrawItem(item);
        }

        _batch.End();
        LastDrawnCount = _walker.Count;
    }

    /// <summary>World-to-clip projection: the camera shows ±size vertically and widens with the aspect.</summary>
    public static Matrix Projection(Camera camera, Screen screen)
    {
        float halfHeight = camera.OrthographicSize;
        float halfWidth = halfHeight * screen.Aspect;
        var c = camera.GameObject.Position2;
        return Matrix.CreateOrthographicOffCenter(c.X - halfWidth, c.X + halfWidth, c.Y - halfHeight, c.Y + halfHeight, -1f, 1f);
    }

    private void DrawItem(in RenderItem item)
    {
        var renderer = item.Renderer;
        var sprite = renderer.Sprite!;
        if (sprite.Pixels != null)
        {
            DrawRaster(sprite, renderer, item.Pose);
        }

        if (sprite.Shapes.Count > 0)
        {
            DrawShapes(SpriteHostData.MeshOf(sprite), renderer, item.Pose);
        }
    }

    private void DrawRaster(Sprite sprite, SpriteRenderer renderer, in DrawPose pose)
    {
        var texture = _textures.RasterOf(sprite);
        if (texture == null)
        {
            return;
        }

        var color = MaterialColors.Premultiply(MaterialColors.Resolve(Color.White, false, renderer.Material, renderer.Color));
        var min = -sprite.Pivot * sprite.Size;
        var max = (Vector2.One - sprite.Pivot) * sprite.Size;
        var uv = sprite.OuterUV;
        _batch.Reserve(texture, 4, 6, out var v, out var idx, out int b);

        // Raster rows run from the top, so the top edge (max y) takes the first texture row.
        v[0] = new VertexPositionColorTexture(new Vector3(pose.Apply(new Vector2(min.X, min.Y)), 0f), color, new Vector2(uv.X, uv.W));
        v[1] = new VertexPositionColorTexture(new Vector3(pose.Apply(new Vector2(max.X, min.Y)), 0f), color, new Vector2(uv.Z, uv.W));
        v[2] = new VertexPositionColorTexture(new Vector3(pose.Apply(new Vector2(max.X, max.Y)), 0f), color, new Vector2(uv.Z, uv.Y));
        v[3] = new VertexPositionColorTexture(new Vector3(pose.Apply(new Vector2(min.X, max.Y)), 0f), color, new Vector2(uv.X, uv.Y));
        idx[0] = b;
        idx[1] = b + 1;
        idx[2] = b + 2;
        idx[3] = b;
        idx[4] = b + 2;
        idx[5] = b + 3;
    }

    private void DrawShapes(SpriteMesh mesh, SpriteRenderer renderer, in DrawPose pose)
    {
        if (mesh.IndexCount == 0)
        {
            return;
        }

        _batch.Reserve(null, mesh.VertexCount, mesh.IndexCount, out var v, out var idx, out int b);
        var positions = mesh.Positions;
        foreach (var run in mesh.Runs)
        {
            var color = MaterialColors.Premultiply(MaterialColors.Resolve(run.Color, run.IsOutline, renderer.Material, renderer.Color));
            int end = run.Start + run.Count;
            for (int i = run.Start; i < end; i++)
            {
                v[i] = new VertexPositionColorTexture(new Vector3(pose.Apply(positions[i]), 0f), color, Vector2.Zero);
            }
        }

        var source = mesh.Indices;
        for (int i = 0; i < source.Length; i++)
        {
            idx[i] = b + source[i];
        }
    }
}
