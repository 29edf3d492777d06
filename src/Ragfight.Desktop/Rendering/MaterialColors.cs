using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>How an authored colour looks once a material and a renderer tint apply.</summary>
public static class MaterialColors
{
    /// <summary>
    /// The final straight-alpha colour of one piece of a sprite. Multiply: authored × material ×
    /// tint. Solid: fills become the material colour (× tint), outlines keep theirs (× tint).
    /// HueShift: the authored hue turns by the material's degrees, then it multiplies as usual.
    /// </summary>
    public static Color Resolve(Color authored, bool isOutline, Material material, Color tint)
    {
        Color baseColor = material.Mode switch
        {
            MaterialMode.Solid => isOutline ? authored : material.Color,
            MaterialMode.HueShift => Multiply(RotateHue(authored, material.HueShift), material.Color),
            _ => Multiply(authored, material.Color),
        };

        return Multiply(baseColor, tint);
    }

    /// <summary>Channel-wise product, alpha included.</summary>
    public static Color Multiply(Color a, Color b)
    {
        if (b.PackedValue == uint.MaxValue)
        {
            return a;
        }

        return new Color(
            (byte)((a.R * b.R + 127) / 255),
            (byte)((a.G * b.G + 127) / 255),
            (byte)((a.B * b.B + 127) / 255),
            (byte)((a.A * b.A + 127) / 255));
    }

    /// <summary>Scales the colour channels by alpha, as the blend state expects.</summary>
    public static Color Premultiply(Color c)
    {
        if (c.A == 255)
        {
            return c;
        }

        return new Color(
            (byte)((c.R * c.A + 127) / 255),
            (byte)((c.G * c.A + 127) / 255),
            (byte)((c.B * c.A + 127) / 255),
            c.A);
    }

    /// <summary>Turns the hue by <paramref name="degrees"/>, keeping saturation, value and alpha.</summary>
    public static Color RotateHue(Color c, float degrees) => ColorMath.RotateHue(c, degrees);
}
