using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>Writes a sprite's raster quad and its shape mesh into a batch at a pose.</summary>
public static class SpriteGeometry
{
    /// <summary>The sprite's raster as a quad over its box, showing the <see cref="Sprite.OuterUV"/> part of the texture (v up).</summary>
    public static void AddRasterQuad(PrimitiveBatch batch, Texture2D texture, Sprite sprite, in DrawPose pose, Color straightColor)
    {
        var color = MaterialColors.Premultiply(straightColor);
        var min = -sprite.Pivot * sprite.Size;
        var max = (Vector2.One - sprite.Pivot) * sprite.Size;
        var uv = sprite.OuterUV;
        batch.Reserve(texture, 4, 6, out var v, out var idx, out int b);

        // OuterUV counts v upwards from the bottom of the picture; raster rows run from the top.
        float bottom = 1f - uv.Y;
        float top = 1f - uv.W;
        v[0] = new VertexPositionColorTexture(new Vector3(pose.Apply(new Vector2(min.X, min.Y)), 0f), color, new Vector2(uv.X, bottom));
        v[1] = new VertexPositionColorTexture(new Vector3(pose.Apply(new Vector2(max.X, min.Y)), 0f), color, new Vector2(uv.Z, bottom));
        v[2] = new VertexPositionColorTexture(new Vector3(pose.Apply(new Vector2(max.X, max.Y)), 0f), color, new Vector2(uv.Z, top));
        v[3] = new VertexPositionColorTexture(new Vector3(pose.Apply(new Vector2(min.X, max.Y)), 0f), color, new Vector2(uv.X, top));
        idx[0] = (ushort)b;
        idx[1] = (ushort)(b + 1);
        idx[2] = (ushort)(b + 2);
        idx[3] = (ushort)b;
        idx[4] = (ushort)(b + 2);
        idx[5] = (ushort)(b + 3);
    }

    /// <summary>The sprite's shapes, each colour span recoloured by <paramref name="material"/> and <paramref name="tint"/>.</summary>
    public static void AddShapes(PrimitiveBatch batch, SpriteMesh mesh, Material material, Color tint, in DrawPose pose)
    {
        if (mesh.IndexCount == 0)
        {
            return;
        }

        batch.Reserve(null, mesh.VertexCount, mesh.IndexCount, out var v, out var idx, out int b);
        var positions = mesh.Positions;
        foreach (var run in mesh.Runs)
        {
            var color = MaterialColors.Premultiply(MaterialColors.Resolve(run.Color, run.IsOutline, material, tint));
            int end = run.Start + run.Count;
            for (int i = run.Start; i < end; i++)
            {
                v[i] = new VertexPositionColorTexture(new Vector3(pose.Apply(positions[i]), 0f), color, Vector2.Zero);
            }
        }

        var source = mesh.Indices;
        for (int i = 0; i < source.Length; i++)
        {
            idx[i] = (ushort)(b + source[i]);
        }
    }
}
