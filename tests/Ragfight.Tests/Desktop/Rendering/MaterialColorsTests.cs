/*
 * Checks how MaterialColors works out the final colour of a shape from its authored colour, the
 * material and the tint, and how it rotates hues and premultiplies alpha. The expected values are
 * written out as bytes, so rounding is part of what is checked.
 */
using Microsoft.Xna.Framework;
using Ragfight.Desktop.Rendering;
using Ragfight.Engine.Rendering;
using Xunit;

namespace Ragfight.Tests.Desktop.Rendering;

public sealed class MaterialColorsTests
{
    private static readonly Color Skin = new(240, 200, 160, 255);
    private static readonly Color Ink = new(20, 20, 30, 255);

    /// <summary>
    /// The packed values hold alpha in the highest byte and red in the lowest: 0xFF0000FF is opaque
    /// red, 0x80FFFFFF is white at alpha 128. In the second row grey 128 scales 240 to 240 * 128 /
    /// 255 = 120.5, expected as 120.
    /// </summary>
    [Theory]
    // mode, hue, material rgba, tint rgba, outline?, expected rgba
    [InlineData(MaterialMode.Multiply, 0f, 0xFFFFFFFFu, 0xFFFFFFFFu, false, 240, 200, 160, 255)]
    [InlineData(MaterialMode.Multiply, 0f, 0xFF808080u, 0xFFFFFFFFu, false, 120, 100, 80, 255)]
    [InlineData(MaterialMode.Multiply, 0f, 0xFFFFFFFFu, 0x80FFFFFFu, false, 240, 200, 160, 128)]
    [InlineData(MaterialMode.Solid, 0f, 0xFFFFFFFFu, 0xFFFFFFFFu, false, 255, 255, 255, 255)]
    [InlineData(MaterialMode.Solid, 0f, 0xFF0000FFu, 0xFFFFFFFFu, false, 255, 0, 0, 255)]
    [InlineData(MaterialMode.Solid, 0f, 0xFF0000FFu, 0x80FFFFFFu, false, 255, 0, 0, 128)]
    public void Fills_combine_authored_material_and_tint(MaterialMode mode, float hue, uint material, uint tint, bool outline, int r, int g, int b, int a)
    {
        var m = new Material("m", new Color(material), mode, hue);

        var c = MaterialColors.Resolve(Skin, outline, m, new Color(tint));

        Assert.Equal(new Color(r, g, b, a), c);
    }

    [Fact]
    public void A_solid_material_keeps_outlines_as_authored_but_tinted()
    {
        var flash = new Material("flash", Color.White, MaterialMode.Solid);

        // A fill would turn white under this material, but the outline keeps its dark colour and
        // takes only the alpha of the tint.
        Assert.Equal(Ink, MaterialColors.Resolve(Ink, isOutline: true, flash, Color.White));
        Assert.Equal(new Color(20, 20, 30, 128), MaterialColors.Resolve(Ink, isOutline: true, flash, new Color(255, 255, 255, 128)));
    }

    [Theory]
    [InlineData(255, 0, 0, 120f, 0, 255, 0)]
    [InlineData(255, 0, 0, 240f, 0, 0, 255)]
    [InlineData(255, 0, 0, -120f, 0, 0, 255)]
    [InlineData(255, 0, 0, 360f, 255, 0, 0)]
    [InlineData(200, 100, 100, 180f, 100, 200, 200)]
    [InlineData(128, 128, 128, 90f, 128, 128, 128)]
    public void Hue_turns_by_the_given_degrees_keeping_value_and_saturation(int r, int g, int b, float degrees, int er, int eg, int eb)
    {
        // Alpha 77 must pass through untouched. Turning (200, 100, 100) by 180 degrees keeps the
        // largest channel at 200 and the smallest at 100 and gives (100, 200, 200); grey has no
        // hue and stays as it is, and -120 equals 240.
        var turned = MaterialColors.RotateHue(new Color(r, g, b, 77), degrees);

        Assert.Equal(new Color(er, eg, eb, 77), turned);
    }

    [Fact]
    public void A_hue_shift_material_turns_then_multiplies()
    {
        var blue = new Material("blue", new Color(255, 255, 255, 128), MaterialMode.HueShift, 240f);

        // Red turned by 240 degrees is blue; multiplying by white then changes only the alpha, to
        // 128.
        var c = MaterialColors.Resolve(new Color(255, 0, 0), isOutline: false, blue, Color.White);

        Assert.Equal(new Color(0, 0, 255, 128), c);
    }

    [Fact]
    public void Premultiplying_scales_colour_by_alpha()
    {
        // 200 * 128 / 255 = 100.4 becomes 100. With alpha 0 no colour may remain, or it would be
        // added to the picture when blended.
        Assert.Equal(new Color(100, 50, 0, 128), MaterialColors.Premultiply(new Color(200, 100, 0, 128)));
        Assert.Equal(new Color(0, 0, 0, 0), MaterialColors.Premultiply(new Color(200, 100, 50, 0)));
    }
}
