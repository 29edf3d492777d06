using Microsoft.Xna.Framework;

namespace Ragfight.Engine.UI;

/// <summary>
/// Draws the focus ring: a band with rounded corners around a control's window rectangle, with
/// a thin dark edge outside it so it shows on light and dark backgrounds alike. Each band fades
/// out over one pixel on both sides, so its curves are smooth on any renderer.
/// </summary>
internal static class UIFocusRing
{
    private const int CornerSegments = 6;
    private const int Rows = 4;
    private static readonly Color Shadow = new(0, 0, 0, 160);

    /// <summary>Appends the ring around <paramref name="rect"/> (window pixels) to the list, on top of everything.</summary>
    public static void Append(UIDrawList list, UIGraphic source, Rect rect, float gap, float width, Color color)
    {
        float radius = Math.Min(Math.Min(rect.Width, rect.Height) * 0.5f + gap, 12f + gap);
        float edge = Math.Max(1f, width * 0.4f);
        Band(list, source, rect, gap + width, radius + width, edge, Shadow);
        Band(list, source, rect, gap, radius, width, color);
    }

    // A rounded band whose inner edge lies `inset` outside the rect, with inner corner radius
    // `radius`: four rows of points round it, transparent ones on its inner and outer rims and two
    // in its colour a pixel inside them, so it covers `width` pixels and nothing reaches the rect.
    private static void Band(UIDrawList list, UIGraphic source, Rect rect, float inset, float radius, float width, Color color)
    {
        var inner = new Rect(rect.X - inset, rect.Y - inset, rect.Width + inset * 2f, rect.Height + inset * 2f);
        radius = Math.Clamp(radius, 0f, Math.Min(inner.Width, inner.Height) * 0.5f);
        float fade = Math.Min(1f, width);
        Span<float> rows = stackalloc float[] { radius, radius + fade, radius + width + 1f - fade, radius + width + 1f };
        Span<Color> colors = stackalloc Color[] { Color.Transparent, color, color, Color.Transparent };
        int points = 4 * (CornerSegments + 1);
        int vertexStart = list.VertexCount;
        var vertices = list.AppendVertices(points * Rows);
        Span<Vector2> centres = stackalloc Vector2[]
        {
            new(inner.XMax - radius, inner.YMax - radius),
            new(inner.XMin + radius, inner.YMax - radius),
            new(inner.XMin + radius, inner.YMin + radius),
            new(inner.XMax - radius, inner.YMin + radius),
        };
        int v = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int s = 0; s <= CornerSegments; s++)
            {
                float angle = (corner + s / (float)CornerSegments) * MathF.PI * 0.5f;
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var c = centres[corner];
                for (int r = 0; r < Rows; r++)
                {
                    vertices[v++] = new UIVertex(new Vector3(c + dir * rows[r], 0f), colors[r], Vector2.Zero);
                }
            }
        }

        // Three strips of quads between the four rows.
        Span<int> indices = stackalloc int[points * 6 * (Rows - 1)];
        int k = 0;
        for (int i = 0; i < points; i++)
        {
            int a = i * Rows;
            int b = (i + 1) % points * Rows;
            for (int r = 0; r < Rows - 1; r++)
            {
                indices[k++] = a + r;
                indices[k++] = a + r + 1;
                indices[k++] = b + r + 1;
                indices[k++] = a + r;
                indices[k++] = b + r + 1;
                indices[k++] = b + r;
            }
        }

        int indexStart = list.IndexCount;
        list.AppendIndices(indices);
        list.Add(new UIDrawCommand(source, null, vertexStart, points * Rows, indexStart, indices.Length, false, default));
    }
}
