/*
 * Checks the list of draw commands the UI builds each frame: which graphics get a command, in what
 * order, and what the command carries in window pixels. UIFixture supplies a headless runtime with
 * one canvas; a test adds graphics, calls BuildDrawList and reads the commands with the vertex and
 * index buffers they point into. BuildFullDrawList also takes in what is hidden at the moment, so
 * that it can be readied ahead. Two tests measure allocated bytes and therefore run a build first
 * to warm things up.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.UI;
using Xunit;

namespace Ragfight.Tests.Engine.UI;

public sealed class UIDrawListTests
{
    /// <summary>
    /// The mesh has vertex 0 alone, so the indices 1 and 2 point nowhere and the build must fail. A
    /// test looks for this class name as text in the error log, so a rename has to be made there
    /// too.
    /// </summary>
    private sealed class BrokenGraphic : UIGraphic
    {
        protected override void OnPopulateMesh(UIMeshBuilder vh)
        {
            vh.AddVert(Vector3.Zero, Color.White, Vector2.Zero);
            vh.AddTriangle(0, 1, 2); // names vertices that do not exist
        }
    }

    /// <summary>
    /// Lists source names in draw order, so one comparison checks the order and also that nothing
    /// else was drawn.
    /// </summary>
    private static List<string> Names(UIDrawList list)
    {
        var names = new List<string>();
        foreach (var c in list.Commands)
        {
            names.Add(c.Source.GameObject.Name);
        }

        return names;
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_each_tree_depth_first()
    {
        var f = new UIFixture();
        var top = UIFactory.Canvas(f.Host.Scene, "Top", sortingOrder: 2); // made first, drawn last
        f.Box(top.GameObject, "popup", 0, 0, 10, 10);
        var a = f.Box(f.Root, "a", 0, 0, 10, 10);
        f.Box(a.GameObject, "a1", 0, 0, 10, 10);
        UIFactory.Text(a.GameObject, "a2", "hello");
        f.Box(f.Root, "b", 0, 0, 10, 10);
        var hidden = f.Box(f.Root, "hidden", 0, 0, 10, 10);
        hidden.GameObject.SetActive(false);
        f.Box(f.Root, "invisible", 0, 0, 10, 10).Color = Color.Transparent;
        var off = f.Box(f.Root, "off", 0, 0, 10, 10);
        off.Enabled = false;

        // The last three boxes are missing for different reasons: an inactive object, a colour
        // with zero alpha and a disabled component.
        Assert.Equal(new[] { "a", "a1", "a2", "b", "popup" }, Names(f.Runtime.UI.BuildDrawList()));

        // 3 is above Top's 2, so the fixture's canvas now draws last, while the order inside it
        // stays the same.
        f.Canvas.SortingOrder = 3;
        Assert.Equal(new[] { "popup", "a", "a1", "a2", "b" }, Names(f.Runtime.UI.BuildDrawList()));
    }

    [Fact]
    public void The_full_list_holds_hidden_and_see_through_graphics_and_labels_that_will_show_texts_later()
    {
        var f = new UIFixture(1920, 1080); // 1.5 pixels per canvas unit
        f.Box(f.Root, "shown", 0, 0, 10, 10);
        var panel = f.Box(f.Root, "panel", 0, 0, 10, 10);
        var combo = UIFactory.Text(panel.GameObject, "combo", string.Empty, 40f);
        // The prepared texts earn the empty label a place in the full list; the label named blank
        // has none and is left out.
        combo.PreparedTexts = ["2 hits", "3 hits"];
        UIFactory.Text(panel.GameObject, "blank", string.Empty);
        panel.GameObject.SetActive(false);
        f.Box(f.Root, "invisible", 0, 0, 10, 10).Color = Color.Transparent;
        f.Box(f.Root, "off", 0, 0, 10, 10).Enabled = false;

        var full = f.Runtime.UI.BuildFullDrawList();

        // An inactive object and a transparent colour are included here, but a disabled component
        // is still left out.
        Assert.Equal(new[] { "shown", "panel", "combo", "invisible" }, Names(full));
        // 40 canvas units at 1.5 pixels each give 60.
        Assert.Equal(60f, full.Commands[2].FontSize);
        Assert.Equal(new[] { "shown" }, Names(f.Runtime.UI.BuildDrawList()));
    }

    [Fact]
    public void Showing_what_the_full_list_held_builds_the_frame_without_allocating()
    {
        var f = new UIFixture();
        var panel = UIFactory.Group(f.Root, "panel", new Vector2(400f), UIAnchors.Center);
        for (int i = 0; i < 60; i++)
        {
            var ring = f.Box(panel.GameObject, "ring" + i, i, 0, 10, 10);
            ring.FillMethod = UIFillMethod.Radial360;
        }

        panel.GameObject.SetActive(false);
        f.Runtime.UI.BuildDrawList(); // the code itself is ready
        // Visits the hidden rings too, so that their meshes and the buffers are ready before the
        // panel is shown.
        f.Runtime.UI.BuildFullDrawList();
        Assert.Empty(f.Host.Log.Errors);
        panel.GameObject.SetActive(true);

        // Read after SetActive, so that only the build itself is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var list = f.Runtime.UI.BuildDrawList();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One command for each ring; the group holding them draws nothing itself.
        Assert.Equal(60, list.Commands.Length);
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void Meshes_arrive_in_window_pixels_with_the_tint_applied()
    {
        var f = new UIFixture(1920, 1080); // 1.5 pixels per canvas unit
        var box = f.Box(f.Root, "box", 100, 50, 200, 100);
        box.Color = new Color(255, 255, 255, 200);
        box.Tint = new Color(128, 255, 255, 255);
        var list = f.Runtime.UI.BuildDrawList();

        var cmd = Assert.Single(list.Commands.ToArray());
        Assert.Equal(UIDrawKind.Mesh, cmd.Kind);
        Assert.Null(cmd.Sprite);
        Assert.False(cmd.HasClip);
        Assert.Equal(4, cmd.VertexCount);
        Assert.Equal(6, cmd.IndexCount);
        var verts = list.Vertices.Slice(cmd.VertexStart, cmd.VertexCount);
        // Left is 100 × 1.5 = 150 and bottom is 1080 − 50 × 1.5 = 1005, because window y runs down
        // from the top.
        Assert.Equal(new Vector3(150, 1005, 0), verts[0].Position); // bottom-left, y down
        Assert.Equal(new Vector3(450, 855, 0), verts[2].Position);  // top-right
        // The tint multiplies each channel: red 255 × 128 / 255 = 128, and alpha stays 200 under a
        // tint alpha of 255.
        Assert.Equal(new Color(128, 255, 255, 200), verts[0].Color);
        var indices = list.Indices.Slice(cmd.IndexStart, cmd.IndexCount).ToArray();
        Assert.All(indices, i => Assert.InRange(i, 0, cmd.VertexCount - 1)); // relative to the command's vertices
    }

    [Fact]
    public void Texts_carry_their_pixel_size_and_rect_and_share_the_buffers_with_meshes()
    {
        var f = new UIFixture(1920, 1080);
        f.Box(f.Root, "first", 0, 0, 10, 10);
        var label = UIFactory.Text(f.Root, "label", "Level 1", 28, Color.Yellow, UITextAlignment.UpperLeft,
            size: new Vector2(200, 40), anchor: UIAnchors.TopLeft, position: new Vector2(10, -10));
        label.Bold = true;
        label.GameObject.LocalScale = new Vector3(2, 2, 1);
        f.Box(f.Root, "second", 0, 0, 10, 10);

        var list = f.Runtime.UI.BuildDrawList();
        var cmds = list.Commands.ToArray();
        Assert.Equal(3, cmds.Length);
        var text = cmds[1];
        Assert.Equal(UIDrawKind.Text, text.Kind);
        Assert.Equal("Level 1", text.Text);
        // 28 units × 1.5 pixels × the object's scale of 2 = 84.
        Assert.Equal(28 * 1.5f * 2, text.FontSize, 3);
        Assert.True(text.Bold);
        Assert.Equal(UITextAlignment.UpperLeft, text.Alignment);
        Assert.Equal(Color.Yellow, text.Color);
        // The corner stays at 10 × 1.5 = 15, while the size takes both factors: 200 × 1.5 × 2 =
        // 600 and 40 × 1.5 × 2 = 120.
        Assert.Equal(new Rect(15, 15, 600, 120), text.Bounds); // scaled about its top-left pivot
        // The text command adds no vertices, so the second box follows directly on the four of the
        // first.
        Assert.Equal(4, cmds[2].VertexStart);
        Assert.Equal(8, list.Vertices.Length);

        label.Text = string.Empty;
        Assert.Equal(2, f.Runtime.UI.BuildDrawList().Commands.Length);
    }

    [Fact]
    public void A_label_showing_a_number_hands_over_the_number_and_makes_its_text_only_when_read()
    {
        var f = new UIFixture();
        var label = UIFactory.Text(f.Root, "coins", "", 28, Color.White, UITextAlignment.MiddleCenter);
        label.SetNumber(-1250);
        f.Runtime.UI.BuildDrawList(); // the first build's own growth is not counted

        label.SetNumber(1234567);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The command is read by index, because copying the list to an array would allocate and
        // spoil the measurement.
        var command = f.Runtime.UI.BuildDrawList().Commands[0];
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(command.HasNumber);
        Assert.Equal(1234567, command.Number);
        Assert.Null(command.Text);
        // Reading Text creates the string, so this has to come after the measured part.
        Assert.Equal("1234567", label.Text);

        // Assigning a text drops the number, both in the command and in the label.
        label.Text = "gone";
        var text = f.Runtime.UI.BuildDrawList().Commands[0];
        Assert.False(text.HasNumber);
        Assert.Equal("gone", text.Text);
        Assert.False(label.TryGetNumber(out _));
    }

    [Fact]
    public void Canvases_that_survive_a_scene_load_keep_drawing_and_the_old_scene_s_go()
    {
        var f = new UIFixture();
        var kept = UIFactory.Canvas(f.Host.Scene, "Kept", sortingOrder: 10);
        f.Box(kept.GameObject, "toast", 0, 0, 10, 10);
        f.Box(f.Root, "old", 0, 0, 10, 10);
        f.Runtime.Scenes.DontDestroyOnLoad(kept.GameObject);
        f.Runtime.Scenes.Register("Next", scene =>
        {
            var c = UIFactory.Canvas(scene, "New");
            UIFactory.Image(c.GameObject, "fresh", null, new Vector2(10, 10));
        });

        f.Runtime.Scenes.LoadNow("Next");

        // The box named old went with its scene; toast comes last because its canvas sorts at 10.
        Assert.Equal(new[] { "fresh", "toast" }, Names(f.Runtime.UI.BuildDrawList()));
    }

    [Fact]
    public void A_graphic_whose_mesh_fails_is_logged_and_the_rest_still_draw()
    {
        var f = new UIFixture();
        UIFactory.Group(f.Root, "broken", new Vector2(10, 10)).GameObject.AddComponent(new BrokenGraphic());
        f.Box(f.Root, "fine", 0, 0, 10, 10);

        // The broken graphic comes first in the tree, so its failure must neither leave a command
        // behind nor stop the walk.
        Assert.Equal(new[] { "fine" }, Names(f.Runtime.UI.BuildDrawList()));
        Assert.Contains(f.Host.Log.Errors, e => e.Contains("BrokenGraphic", StringComparison.Ordinal));
    }
}
