/*
 * Checks how a UIRect works out its place from anchors, pivot, offsets and scale, and how it
 * converts between local, canvas and screen space. Each test builds a fixture, lays out groups
 * under its root and compares the results with numbers worked out by hand for a canvas that is 720
 * units high at any window size. Canvas and local y grow upward while screen y grows downward, so
 * the screen checks subtract from the window height.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.UI;
using Xunit;

namespace Ragfight.Tests.Engine.UI;

public sealed class UIRectLayoutTests
{
    private static void AssertRect(Rect r, float x, float y, float w, float h)
    {
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);
    }

    /// <summary>
    /// Allows a hundredth of a unit, because scaling by a window factor such as 600 / 720 leaves
    /// small float errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Size is the anchor span times the parent's size plus sizeDelta; the pivot sits at its share
    /// of the anchor span plus anchoredPosition. In the fourth row the width is 1280 - 100 = 1180
    /// and the pivot x is 640, so the left edge is 640 - 590 = 50. In the last row the pivot is the
    /// top-left corner at (325, 360), so y is 360 - 40 = 320.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> canvas rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 540f, 310f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 200f, 100f, 1070f, 610f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 1260f, 680f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, -100f, 60f, 50f, 30f, 1180f, 60f)]
    [InlineData(0.25f, 0.5f, 0.25f, 0.5f, 0f, 1f, 5f, 0f, 40f, 40f, 325f, 320f, 40f, 40f)]
    public void Anchors_pivot_and_size_delta_place_the_rect_in_its_parent(
        float aminX, float aminY, float amaxX, float amaxY, float pivX, float pivY,
        float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        var f = new UIFixture();
        var rect = UIFactory.Group(f.Root, "r");
        rect.AnchorMin = new Vector2(aminX, aminY);
        rect.AnchorMax = new Vector2(amaxX, amaxY);
        rect.Pivot = new Vector2(pivX, pivY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sdX, sdY);

        AssertRect(rect.CanvasRect, x, y, w, h);
        AssertRect(rect.Rect, -pivX * w, -pivY * h, w, h); // local space has the pivot at the origin
        Assert.Equal(w, rect.Width, 3);
        Assert.Equal(h, rect.Height, 3);
    }

    [Fact]
    public void Scale_multiplies_down_the_chain_and_stretched_children_follow_their_parent()
    {
        var f = new UIFixture();
        var parent = UIFactory.Group(f.Root, "p", new Vector2(50, 40), UIAnchors.BottomLeft, new Vector2(100, 100));
        parent.GameObject.LocalScale = new Vector3(2f, 0.5f, 1f);
        var child = UIFactory.Group(parent.GameObject, "c"); // stretched
        var dot = UIFactory.Group(child.GameObject, "d", new Vector2(10, 10), UIAnchors.Center, new Vector2(5, 0));
        dot.GameObject.LocalScale = new Vector3(3f, 3f, 3f);

        // Scale changes canvas sizes but not local ones: the child is 50 wide locally and 100 on
        // the canvas. Its centre is (150, 110), so the dot's pivot is at 150 + 5 × 2 = 160. The
        // dot's own scale of 3 affects its size alone, giving 10 × 3 × 2 = 60 by 10 × 3 × 0.5 =
        // 15.
        AssertRect(parent.CanvasRect, 100, 100, 100, 20);
        AssertRect(child.CanvasRect, 100, 100, 100, 20);
        Assert.Equal(50f, child.Width, 3);
        Assert.Equal(new Vector2(2f, 0.5f), child.CanvasScale);
        // the dot's pivot sits 5 local units right of the child's centre, scaled by 2
        Assert.Equal(new Vector2(160f, 110f), dot.CanvasPosition);
        AssertRect(dot.CanvasRect, 160 - 30, 110 - 7.5f, 60, 15);
        Assert.Equal(new Vector2(5f, 0f), dot.LocalPosition);

        parent.SizeDelta = new Vector2(80, 40);
        parent.GameObject.LocalScale = Vector3.One;
        Assert.Equal(80f, child.Width, 3);
        AssertRect(child.CanvasRect, 100, 100, 80, 40);
        Assert.Equal(new Vector2(145f, 120f), dot.CanvasPosition);
    }

    [Fact]
    public void Offsets_size_helpers_and_local_position_round_trip()
    {
        var f = new UIFixture();
        var r = UIFactory.Group(f.Root, "r").Stretch(10, 20, 30, 40);
        // Stretch takes the insets in the order left, bottom, right, top, so the width is 1280 -
        // 10 - 30 = 1240. OffsetMax is negative because it runs inward from the top-right anchor.
        AssertRect(r.CanvasRect, 10, 20, 1240, 660);
        Assert.Equal(new Vector2(10, 20), r.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), r.OffsetMax);

        r.SetSizeWithCurrentAnchors(UIAxis.Horizontal, 500);
        Assert.Equal(500f, r.Width, 3);
        Assert.Equal(660f, r.Height, 3);

        var p = UIFactory.Group(f.Root, "p", new Vector2(100, 100));
        // Anchor and parent pivot are both at the canvas centre, so local and anchored position
        // agree and the canvas position is (640 + 30, 360 - 20). Setting CanvasPosition works
        // backwards from the same centre.
        p.LocalPosition = new Vector2(30, -20);
        Assert.Equal(new Vector2(30, -20), p.AnchoredPosition);
        Assert.Equal(new Vector2(670, 340), p.CanvasPosition);
        p.CanvasPosition = new Vector2(100, 100);
        Assert.Equal(new Vector2(-540, -260), p.AnchoredPosition);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(2560, 720)]
    public void Screen_and_local_points_convert_both_ways_at_any_window_size(int width, int height)
    {
        var f = new UIFixture(width, height);
        // Pixels per canvas unit. The height alone sets it: at 800 × 600 it is about 0.833 and the
        // canvas is 960 units wide, while 2560 × 720 keeps it at 1 and widens the canvas to 2560.
        float k = height / 720f;
        var box = UIFactory.Group(f.Root, "b", new Vector2(200, 100), UIAnchors.BottomLeft, new Vector2(100, 50));
        var right = UIFactory.Group(f.Root, "r", new Vector2(100, 100), UIAnchors.Right, Vector2.Zero);

        Assert.Equal(width / k, f.Canvas.Size.X, 2);
        AssertNear(new Vector2(100 * k, height - 50 * k), box.ScreenPosition);
        Assert.True(box.ScreenPointToLocal(new Vector2(120 * k, height - 60 * k), out var local));
        Assert.Equal(20f, local.X, 3);
        Assert.Equal(10f, local.Y, 3);
        AssertNear(new Vector2(120 * k, height - 60 * k), box.LocalToScreen(local));
        // The box covers canvas x 100 to 300 and y 50 to 150, so these points lie one unit inside
        // its top-right corner and one unit beyond its right edge.
        Assert.True(box.ContainsScreenPoint(new Vector2(299 * k, height - 149 * k)));
        Assert.False(box.ContainsScreenPoint(new Vector2(301 * k, height - 100 * k)));

        // A right-anchored rect hugs the right edge of a wider window.
        Assert.Equal(width, right.ScreenRect.XMax, 2);
        Span<Vector2> corners = stackalloc Vector2[4];
        // Corners start at the local bottom-left, and index 2 is the opposite one, top-right. The
        // rect is 100 units high around the middle of the window, hence the 50 units either way.
        right.GetScreenCorners(corners);
        AssertNear(new Vector2(width - 100 * k, height / 2f + 50 * k), corners[0]); // local bottom-left is lowest on screen
        AssertNear(new Vector2(width, height / 2f - 50 * k), corners[2]);

        box.SetScreenPosition(new Vector2(width / 2f, height / 2f));
        AssertNear(f.Canvas.Size / 2f, box.CanvasPosition);
    }

    [Fact]
    public void A_resized_window_re_lays_out_the_whole_canvas()
    {
        var f = new UIFixture();
        var stretched = UIFactory.Group(f.Root, "s");
        var child = UIFactory.Group(stretched.GameObject, "c").Stretch(0, 0, 100, 0);
        Assert.Equal(1180f, child.Width, 3);

        // No frame is run after the change, so the rects have to give the new layout as soon as
        // they are read.
        f.Runtime.Screen.Width = 1920;
        f.Runtime.Screen.Height = 720;
        Assert.Equal(1820f, child.Width, 3);
        Assert.Equal(1920f, stretched.ScreenRect.Width, 3);

        f.Runtime.Screen.Height = 360; // half as tall: the canvas stays 720 units high, so it gets twice as wide
        Assert.Equal(1920f * 2f - 100f, child.Width, 3);
        Assert.Equal(1920f, stretched.ScreenRect.Width, 2);
    }

    [Fact]
    public void A_rect_without_a_parent_rect_is_laid_out_against_the_whole_canvas()
    {
        var f = new UIFixture();
        var holder = f.Host.Scene.CreateObject("holder"); // a plain object, no rect
        var rect = f.Host.Scene.CreateObject("r", holder).AddComponent(new UIRect());
        // The plain holder adds no rect, so the anchor is the canvas corner (1280, 720). The pivot
        // is the rect's own top-right corner: 1280 - 10 - 100 = 1170 and 720 - 10 - 50 = 660.
        // Setting CanvasPosition moves that same corner to (640, 360).
        rect.Place(UIAnchors.TopRight, new Vector2(-10, -10), new Vector2(100, 50));
        AssertRect(rect.CanvasRect, 1170, 660, 100, 50);

        rect.CanvasPosition = new Vector2(640, 360);
        AssertRect(rect.CanvasRect, 540, 310, 100, 50);
        AssertRect(f.Canvas.GetComponent<UIRect>()!.CanvasRect, 0, 0, 1280, 720);
    }

    [Fact]
    public void A_horizontal_layout_lines_up_active_children_and_can_fit_its_width_to_them()
    {
        var f = new UIFixture();
        var row = UIFactory.Group(f.Root, "row", new Vector2(50, 100), UIAnchors.Left, Vector2.Zero);
        var layout = row.GameObject.AddComponent(new UIHorizontalLayout { Spacing = 10, PaddingLeft = 5, PaddingRight = 5, FitWidth = true });
        var a = UIFactory.Group(row.GameObject, "a", new Vector2(100, 40), UIAnchors.Center, new Vector2(0, 7));
        var skipped = UIFactory.Group(row.GameObject, "skipped", new Vector2(50, 40));
        skipped.GameObject.SetActive(false);
        var b = UIFactory.Group(row.GameObject, "b", new Vector2(200, 40));
        b.GameObject.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        f.Host.RunFrames(1);

        // Positions count from the row's left edge, although a was created with a centre anchor. b
        // follows at 5 + 100 + 10 = 115 and takes up its scaled width of 100, so the row fits to
        // 115 + 100 + 5 = 220. The inactive child takes no room or spacing.
        Assert.Equal(new Vector2(5, 7), a.AnchoredPosition); // vertical placement kept
        Assert.Equal(new Vector2(115, 0), b.AnchoredPosition);
        Assert.Equal(220f, row.Width, 3);
        AssertRect(a.CanvasRect, 5, 360 - 20 + 7, 100, 40);

        skipped.GameObject.SetActive(true);
        // Arranges at once, without waiting for a frame. The child now active adds its 50 and one
        // more gap of 10, which moves b from 115 to 175.
        layout.Arrange();
        Assert.Equal(new Vector2(175, 0), b.AnchoredPosition);
    }
}
