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

    /// <summary>
    /// The sprite's shapes (its mesh for the size they are drawn at), each colour span recoloured
    /// by <paramref name="material"/> and <paramref name="tint"/>, their edge fringes one pixel of
    /// <paramref name="view"/> wide; shapes wholly outside the view are left out. A piece narrower
    /// than a pixel is drawn a pixel wide and as much fainter, as a multisampled edge would look.
    /// A renderer with no transparency of its own (opaque material and tint) draws the sprite's
    /// opaque outlined shapes from their lighter opaque form.
    /// </summary>
    public static void AddShapes(PrimitiveBatch batch, Sprite sprite, Material material, Color tint, in DrawPose pose, in DrawView view)
    {
        var transform = new MeshTransform(pose, view.Pixel);
        bool opaque = material.Color.A == 255 && tint.A == 255;
        var mesh = SpriteHostData.MeshOf(sprite, transform.PixelsPerUnit, opaque);
        var runs = mesh.Runs;
        foreach (ref readonly var piece in mesh.Pieces.AsSpan())
        {
            if (!transform.Overlaps(piece.Min, piece.Max, view))
            {
                continue;
            }

            batch.Reserve(null, piece.VertexCount, piece.IndexCount, out var v, out var idx, out int b);
            for (int r = piece.RunStart; r < piece.RunStart + piece.RunCount; r++)
            {
                WriteRun(mesh, runs[r], material, tint, transform, v.Slice(runs[r].Start - piece.VertexStart, runs[r].Count));
            }

            OffsetIndices(mesh.Indices.AsSpan(piece.IndexStart, piece.IndexCount), idx, (ushort)b);
        }
    }

    /// <summary>
    /// Every vertex of <paramref name="mesh"/>, in mesh order, placed by <paramref name="transform"/>
    /// and coloured as <see cref="AddShapes"/> colours it.
    /// </summary>
    internal static void WriteVertices(SpriteMesh mesh, Material material, Color tint, in MeshTransform transform, Span<VertexPositionColorTexture> target)
    {
        foreach (ref readonly var run in mesh.Runs.AsSpan())
        {
            WriteRun(mesh, run, material, tint, transform, target.Slice(run.Start, run.Count));
        }
    }

    private static void WriteRun(SpriteMesh mesh, in ColorRun run, Material material, Color tint, in MeshTransform t, Span<VertexPositionColorTexture> target)
    {
        Color color = default;
        float inset = 1f;
        if (run.Kind != ColorRunKind.Fringe)
        {
            color = MaterialColors.Premultiply(MaterialColors.Resolve(run.Color, run.IsOutline, material, tint));
            float width = run.Width * t.PixelsPerUnit;
            if (width < 1f)
            {
                inset = width; // the solid side moves in by at most half the piece's width
                color *= 2f * width / (width + 1f);
            }
        }

        float ixx = t.Oxx * inset, ixy = t.Oxy * inset, iyx = t.Oyx * inset, iyy = t.Oyy * inset;
        var positions = mesh.Positions.AsSpan(run.Start, run.Count);
        var offsets = mesh.Offsets.AsSpan(run.Start, run.Count);
        for (int i = 0; i < target.Length; i++)
        {
            var p = positions[i];
            var o = offsets[i];
            ref var vertex = ref target[i];
            vertex.Position = new Vector3(
                t.X + t.Xx * p.X + t.Xy * p.Y + ixx * o.X + ixy * o.Y,
                t.Y + t.Yx * p.X + t.Yy * p.Y + iyx * o.X + iyy * o.Y,
                0f);
            vertex.Color = color;
            vertex.TextureCoordinate = default;
        }
    }

    /// <summary>Copies <paramref name="source"/> into <paramref name="target"/>, each index moved up by <paramref name="baseVertex"/>.</summary>
    private static void OffsetIndices(ReadOnlySpan<ushort> source, Span<ushort> target, ushort baseVertex)
    {
        int i = 0;
        int lanes = System.Numerics.Vector<ushort>.Count;
        if (System.Numerics.Vector.IsHardwareAccelerated)
        {
            var add = new System.Numerics.Vector<ushort>(baseVertex);
            for (; i <= source.Length - lanes; i += lanes)
            {
                (new System.Numerics.Vector<ushort>(source.Slice(i)) + add).CopyTo(target.Slice(i));
            }
        }

        for (; i < source.Length; i++)
        {
            target[i] = (ushort)(source[i] + baseVertex);
        }
    }
}
