/*
 * Checks that MeshWarmer builds the meshes of sprites that are switched off, at the sizes they may
 * later be drawn in, and leaves visible ones alone. Whether a mesh was already there is told from
 * memory: MeshOf allocates nothing when it finds one and something when it has to build it.
 */
using Microsoft.Xna.Framework;
using Ragfight.Desktop.Rendering;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Xunit;

namespace Ragfight.Tests.Desktop.Rendering;

public sealed class MeshWarmerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private Scene Scene => _host.Scene;

    [Fact]
    public void Switched_off_sprites_get_their_meshes_before_they_show_so_showing_them_builds_nothing()
    {
        var spark = Spark("spark");
        var drop = Spark("drop");
        var shown = Spark("shown");
        var kept = Scene.CreateObject("kept");
        kept.AddComponent(new SpriteRenderer { Sprite = spark });
        kept.SetActive(false);
        // Here the parent is switched off and not the object with the renderer, so the warmer has
        // to find sprites hidden by something above them.
        var spray = Scene.CreateObject("spray");
        Scene.CreateObject("particle", spray).AddComponent(new SpriteRenderer { Sprite = drop });
        spray.SetActive(false);
        Scene.CreateObject("visible").AddComponent(new SpriteRenderer { Sprite = shown });
        var view = DrawView.Of(Vector2.Zero, 5f, 16f / 9f, 720); // 72 pixels a unit
        // Uses a separate sprite, so one-time costs of the first call are paid before counting
        // without building any mesh under test.
        SpriteHostData.MeshOf(Spark("first use"), 72f, opaque: true); // the code itself is ready

        new MeshWarmer().Warm(Scene, view);

        foreach (var sprite in new[] { spark, drop })
        {
            // The view's 72 pixels a unit, halved twice and doubled twice; each size is needed in
            // both the opaque and the banded form.
            foreach (float pixelsPerUnit in new[] { 18f, 36f, 72f, 144f, 288f })
            {
                foreach (bool opaque in new[] { false, true })
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    SpriteHostData.MeshOf(sprite, pixelsPerUnit, opaque);
                    Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
                }
            }
        }

        long beforeShown = GC.GetAllocatedBytesForCurrentThread();
        SpriteHostData.MeshOf(shown, 72f, opaque: true);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() > beforeShown, "a sprite already on show is left to be built when drawn");
    }

    private static Sprite Spark(string name) => new(name, Vector2.One, new Shape[]
    {
        new CircleShape(Vector2.Zero, 0.4f) { Fill = Color.Yellow, Outline = Color.Orange, OutlineWidth = 0.05f },
    });
}
