using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Rendering;

/// <summary>Colour arithmetic shared by the renderer and by game code that shows a fighter's look.</summary>
public static class ColorMath
{
    /// <summary>Turns the hue by <paramref name="degrees"/>, keeping saturation, value and alpha.</summary>
    public static Color RotateHue(Color c, float degrees)
    {
        float r = c.R / 255f;
        float g = c.G / 255f;
        float b = c.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float chroma = max - min;
        if (chroma <= 0f || !float.IsFinite(degrees))
        {
            return c; // greys have no hue to turn
        }

        float hue;
        if (max == r)
        {
            hue = 60f * ((g - b) / chroma);
        }
        else if (max == g)
        {
            hue = 60f * ((b - r) / chroma + 2f);
        }
        else
        {
            hue = 60f * ((r - g) / chroma + 4f);
        }

        hue = ((hue + degrees) % 360f + 360f) % 360f;
        float sector = hue / 60f;
        float x = chroma * (1f - MathF.Abs(sector % 2f - 1f));
        (float r1, float g1, float b1) = (int)sector switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };

        float m = max - chroma;
        return new Color(r1 + m, g1 + m, b1 + m, c.A / 255f);
    }
}
