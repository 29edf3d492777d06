/*
 * Checks what SceneWalker collects from a scene for drawing: which renderers, in which order, in
 * which pose, and seen by which camera. Each test builds objects in a headless host, calls Walk,
 * and then reads Items or MainCamera, which hold the result of the latest walk. Poses and the
 * camera are compared with the engine's own answers where it has one.
 */
using Microsoft.Xna.Framework;
using Ragfight.Desktop.Rendering;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Xunit;

namespace Ragfight.Tests.Desktop.Rendering;

public sealed class SceneWalkerTests : IDisposable
{
    private static readonly Sprite Dot = new("dot", Vector2.One, new Shape[] { new CircleShape(Vector2.Zero, 0.5f) });

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();
    private readonly SceneWalker _walker = new();

    private Scene Scene => _host.Scene;

    [Fact]
    public void Renderers_are_drawn_by_sorting_order_and_ties_keep_scene_order()
    {
        // Two pairs share a sorting order, a and c at 1, b and e at 0, so an unstable sort could
        // swap them. Expected are d at -3, then b and e, then a and c.
        var names = new[] { ("a", 1), ("b", 0), ("c", 1), ("d", -3), ("e", 0) };
        foreach (var (name, order) in names)
        {
            Scene.CreateObject(name).AddComponent(new SpriteRenderer { Sprite = Dot, SortingOrder = order });
        }

        _walker.Walk(_host.Runtime);

        Assert.Equal("dbeac", Drawn());
    }

    [Fact]
    public void Only_active_enabled_renderers_with_a_sprite_are_drawn_and_survivors_come_first()
    {
        Add("shown", Scene.CreateObject("shown"));
        var parent = Scene.CreateObject("parent");
        Add("hiddenChild", Scene.CreateObject("child", parent));
        parent.SetActive(false);
        Add("disabled", Scene.CreateObject("off")).Enabled = false;
        Scene.CreateObject("empty").AddComponent(new SpriteRenderer());
        // Made last, yet expected first, because DontDestroyOnLoad moves it out of the ordinary
        // scene order. The others drop out for an inactive parent, a disabled renderer and a
        // missing sprite.
        var survivor = Scene.CreateObject("survivor");
        Add("survivor", survivor);
        _host.Runtime.Scenes.DontDestroyOnLoad(survivor);

        _walker.Walk(_host.Runtime);

        Assert.Equal(new[] { "survivor", "shown" }, _walker.Items.ToArray().Select(i => i.Renderer.Sprite!.Name));
    }

    [Fact]
    public void A_child_is_drawn_where_the_engine_places_it()
    {
        var root = Scene.CreateObject("root");
        root.LocalPosition = new Vector3(2f, -1f, 0f);
        root.LocalRotation = 0.7f;
        // The parent scales x and y alike, so the turned child is not sheared. The child's own
        // uneven scale still shows whether scaling comes before rotation.
        root.LocalScale = new Vector3(2f, 2f, 1f);
        var child = Scene.CreateObject("child", root);
        child.LocalPosition = new Vector3(0.5f, 1.5f, 0f);
        child.LocalRotation = -0.3f;
        child.LocalScale = new Vector3(1f, 0.5f, 1f);
        Add("child", child);

        _walker.Walk(_host.Runtime);

        var pose = Assert.Single(_walker.Items.ToArray()).Pose;
        // The origin checks position alone; the other two points also bring in rotation and scale.
        // Four decimals leave room for rounding, since the two sides are calculated along
        // different routes.
        foreach (var local in new[] { Vector2.Zero, new Vector2(1f, 0f), new Vector2(-0.4f, 2f) })
        {
            var expected = child.TransformPoint(new Vector3(local, 0f));
            var drawn = pose.Apply(local);
            Assert.Equal(expected.X, drawn.X, 4);
            Assert.Equal(expected.Y, drawn.Y, 4);
        }
    }

    [Fact]
    public void Flipped_renderers_mirror_along_their_own_x_axis()
    {
        var go = Scene.CreateObject("flip");
        go.LocalPosition = new Vector3(1f, 1f, 0f);
        Add("flip", go).FlipX = true;

        _walker.Walk(_host.Runtime);

        var drawn = _walker.Items[0].Pose.Apply(new Vector2(0.5f, 0.25f));
        // The point (0.5, 0.25) is mirrored to (-0.5, 0.25) and then moved by (1, 1). These
        // fractions are exact in binary, so no tolerance is needed.
        Assert.Equal(new Vector2(0.5f, 1.25f), drawn);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_with_the_lowest_depth()
    {
        var far = Scene.CreateObject("far").AddComponent(new Camera { Depth = 5 });
        var near = Scene.CreateObject("near").AddComponent(new Camera { Depth = -1 });
        // Has the lowest depth of the three, so it would win if disabled cameras were counted.
        Scene.CreateObject("off").AddComponent(new Camera { Depth = -9 }).Enabled = false;

        _walker.Walk(_host.Runtime);
        Assert.Same(near, _walker.MainCamera);
        Assert.Same(Camera.Main(_host.Runtime), _walker.MainCamera);

        // This time the object is switched off and not the camera component. The second walk must
        // drop the earlier choice and fall back to depth 5.
        near.GameObject.SetActive(false);
        _walker.Walk(_host.Runtime);
        Assert.Same(far, _walker.MainCamera);
    }

    /// <summary>
    /// Gives the shared shapes a sprite of their own name, so a test can tell from Items which
    /// renderer was collected.
    /// </summary>
    private static SpriteRenderer Add(string spriteName, GameObject go) =>
        go.AddComponent(new SpriteRenderer { Sprite = new Sprite(spriteName, Vector2.One, Dot.Shapes) });

    private string Drawn() => string.Concat(_walker.Items.ToArray().Select(i => i.Renderer.GameObject.Name));
}
