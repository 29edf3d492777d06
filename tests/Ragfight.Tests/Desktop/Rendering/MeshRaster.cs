using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ragfight.Desktop.Rendering;
using Ragfight.Engine.Rendering;

namespace Ragfight.Tests.Desktop.Rendering;

/// <summary>
/// Draws a sprite mesh the way the window does, in software: vertices placed and coloured by the
/// renderer's own code at a given size, each triangle sampled at pixel centres with interpolated
/// premultiplied colours and blended over what is below. For comparing two meshes' pictures.
/// </summary>
internal static class MeshRaster
{
    /// <summary>
    /// The picture of <paramref name="mesh"/> drawn at <paramref name="pixelsPerUnit"/> over an
    /// opaque <paramref name="background"/>, covering sprite units from <paramref name="min"/> to
    /// <paramref name="max"/>; rows of RGB in 0..1.
    /// </summary>
    public static Vector3[,] Draw(SpriteMesh mesh, float pixelsPerUnit, Vector2 min, Vector2 max, Color background)
    {
        var vertices = new VertexPositionColorTexture[mesh.VertexCount];
        var pose = new DrawPose(Vector2.Zero, 0f, Vector2.One);
        SpriteGeometry.WriteVertices(mesh, Material.Default, Color.White, new MeshTransform(pose, 1f / pixelsPerUnit), vertices);

        int width = (int)MathF.Ceiling((max.X - min.X) * pixelsPerUnit);
        int height = (int)MathF.Ceiling((max.Y - min.Y) * pixelsPerUnit);
        var image = new Vector4[width, height];
        var under = background.ToVector4();
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                image[x, y] = under;
            }
        }

        foreach (var piece in mesh.Pieces)
        {
            for (int i = piece.IndexStart; i < piece.IndexStart + piece.IndexCount; i += 3)
            {
                var a = vertices[piece.VertexStart + mesh.Indices[i]];
                var b = vertices[piece.VertexStart + mesh.Indices[i + 1]];
                var c = vertices[piece.VertexStart + mesh.Indices[i + 2]];
                Fill(image, Pixel(a, min, pixelsPerUnit), Pixel(b, min, pixelsPerUnit), Pixel(c, min, pixelsPerUnit), a.Color.ToVector4(), b.Color.ToVector4(), c.Color.ToVector4());
            }
        }

        var rgb = new Vector3[width, height];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                rgb[x, y] = new Vector3(image[x, y].X, image[x, y].Y, image[x, y].Z);
            }
        }

        return rgb;
    }

    /// <summary>The largest difference of any channel of any pixel between two pictures of one size.</summary>
    public static float LargestDifference(Vector3[,] a, Vector3[,] b)
    {
        float worst = 0f;
        for (int x = 0; x < a.GetLength(0); x++)
        {
            for (int y = 0; y < a.GetLength(1); y++)
            {
                var d = Vector3.Max(a[x, y] - b[x, y], b[x, y] - a[x, y]);
                worst = MathF.Max(worst, MathF.Max(d.X, MathF.Max(d.Y, d.Z)));
            }
        }

        return worst;
    }

    private static Vector2 Pixel(in VertexPositionColorTexture v, Vector2 min, float pixelsPerUnit) =>
        (new Vector2(v.Position.X, v.Position.Y) - min) * pixelsPerUnit;

    private static void Fill(Vector4[,] image, Vector2 a, Vector2 b, Vector2 c, Vector4 ca, Vector4 cb, Vector4 cc)
    {
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-9f)
        {
            return;
        }

        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(image.GetLength(0) - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(image.GetLength(1) - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float wa = Cross(b - p, c - p) / area;
                float wb = Cross(c - p, a - p) / area;
                float wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                var source = ca * wa + cb * wb + cc * wc; // premultiplied, as the batch draws it
                image[x, y] = source + image[x, y] * (1f - source.W);
            }
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
