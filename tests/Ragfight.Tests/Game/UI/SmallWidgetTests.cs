/*
 * Checks two small helpers: the SetPropertyUtilityExt setters, which store a value and return true
 * only when it differs from the current one, and Recolor, which tints one renderer. The setter
 * tests work on local variables, while the Recolor test needs a host and a frame.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Ragfight.Game.UI;
using Xunit;

namespace Ragfight.Tests.Game.UI;

public sealed class SmallWidgetTests
{
    /// <summary>
    /// Each row differs from the stored colour in one channel at most, and a change of alpha alone
    /// counts as a change.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, 40, false)]
    [InlineData(10, 20, 30, 41, true)]
    [InlineData(11, 20, 30, 40, true)]
    public void SetColor_stores_only_a_different_colour(byte r, byte g, byte b, byte a, bool changed)
    {
        var current = new Color(10, 20, 30, 40);
        var next = new Color(r, g, b, a);
        Assert.Equal(changed, SetPropertyUtilityExt.SetColor(ref current, next));
        Assert.Equal(next, current);
    }

    /// <summary>
    /// Null may stand on either side: null to null is no change, while null to a value and back
    /// again are.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("a", "a", false)]
    [InlineData(null, "a", true)]
    [InlineData("a", null, true)]
    [InlineData("a", "b", true)]
    public void SetClass_stores_only_a_different_reference(string? current, string? next, bool changed)
    {
        string? value = current;
        Assert.Equal(changed, SetPropertyUtilityExt.SetClass(ref value, next));
        Assert.Equal(changed ? next : current, value);
    }

    [Fact]
    public void SetStruct_stores_only_a_different_value()
    {
        int value = 3;
        Assert.False(SetPropertyUtilityExt.SetStruct(ref value, 3));
        Assert.True(SetPropertyUtilityExt.SetStruct(ref value, 4));
        Assert.Equal(4, value);
    }

    [Fact]
    public void Recolor_tints_its_own_renderer_only()
    {
        using var host = new HeadlessHost();
        // Both renderers get the same material object, so a tint written straight into it would
        // show on the other one too.
        var shared = new Material("Skin", Color.White, MaterialMode.HueShift, 0.3f);
        var tinted = host.Runtime.CreateObject("a").AddComponent<SpriteRenderer>();
        var other = host.Runtime.CreateObject("b").AddComponent<SpriteRenderer>();
        tinted.Material = shared;
        other.Material = shared;
        tinted.GameObject.AddComponent<Recolor>().Color = Color.Orange;

        // The tint is checked after a frame has run, which gives Recolor its chance to act.
        host.RunFrames(1);

        Assert.Equal(Color.Orange, tinted.Material.Color);
        // The tinted renderer's material differs from the shared one in colour but keeps its mode,
        // hue shift and name.
        Assert.Equal((MaterialMode.HueShift, 0.3f, "Skin"), (tinted.Material.Mode, tinted.Material.HueShift, tinted.Material.Name));
        Assert.Same(shared, other.Material);
        Assert.Equal(Color.White, shared.Color);
        // The default material must stay white as well, or renderers that use it would take on the
        // tint.
        Assert.Equal(Color.White, Material.Default.Color);
    }
}
