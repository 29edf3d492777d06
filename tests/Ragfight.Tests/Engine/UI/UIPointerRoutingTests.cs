/*
 * Checks which graphic the pointer hits and which component then receives the press, release,
 * click and drag events. Each test builds its own UIFixture, places boxes or buttons in canvas
 * units, converts points with ToScreen and drives the pointer with Press, MoveTo, Release or
 * Click. The recorder components log the events in the order they arrive, so the assertions check
 * the sequence as well as the events themselves.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Xunit;

namespace Ragfight.Tests.Engine.UI;

public sealed class UIPointerRoutingTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log { get; } = new();

        public void OnPointerDown(PointerEventData e) => Log.Add("down");

        public void OnPointerUp(PointerEventData e) => Log.Add("up");

        public void OnPointerClick(PointerEventData e) => Log.Add("click");
    }

    private sealed class DragRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = new();

        public List<Vector2> Deltas { get; } = new();

        public void OnPointerDown(PointerEventData e) => Log.Add("down");

        public void OnPointerUp(PointerEventData e) => Log.Add("up");

        public void OnPointerClick(PointerEventData e) => Log.Add("click");

        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");

        public void OnDrag(PointerEventData e)
        {
            Log.Add("drag");
            Deltas.Add(e.Delta);
        }

        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    /// <summary>Accepts only the left half of its rect.</summary>
    private sealed class LeftHalfImage : UIImage, IHitTestFilter
    {
        /// <summary>
        /// The comparison is made in the rect's local space, so it holds wherever the pivot is.
        /// With the rect at x 100 to 300, canvas x 150 is accepted and 250 refused; a point that
        /// can't be converted is refused too.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPoint) =>
            RectTransform.ScreenPointToLocal(screenPoint, out var local) && local.X < RectTransform.Rect.Center.X;
    }

    [Fact]
    public void The_topmost_hit_wins_and_filtered_or_non_target_graphics_let_the_pointer_through()
    {
        var f = new UIFixture();
        var below = f.Box(f.Root, "below", 100, 100, 200, 200);
        var above = f.Box(f.Root, "above", 100, 100, 200, 200);
        var at = f.ToScreen(150, 150);
        Assert.Same(above, f.Runtime.UI.RaycastAt(at)); // later sibling draws on top

        var popup = UIFactory.Canvas(f.Host.Scene, "Popup", sortingOrder: 5);
        var cover = f.Box(popup.GameObject, "cover", 0, 0, 400, 400);
        // The popup's order of 5 still beats 1, so cover wins over both boxes on the fixture's
        // canvas.
        f.Canvas.SortingOrder = 1;
        Assert.Same(cover, f.Runtime.UI.RaycastAt(at)); // higher canvas first

        cover.RaycastTarget = false;
        Assert.Same(above, f.Runtime.UI.RaycastAt(at));

        var filtered = UIFactory.Group(f.Root, "filtered", new Vector2(200, 200), UIAnchors.BottomLeft, new Vector2(100, 100))
            .GameObject.AddComponent(new LeftHalfImage());
        Assert.Same(filtered, f.Runtime.UI.RaycastAt(f.ToScreen(150, 150))); // left half: accepted
        Assert.Same(above, f.Runtime.UI.RaycastAt(f.ToScreen(250, 150)));    // right half: refused, falls through

        // A deactivated object and a disabled component both drop out of the hit test, which
        // leaves below. The point (350, 350) is outside the three 200-unit squares but under
        // cover, which is no longer a raycast target, so nothing is hit.
        above.GameObject.SetActive(false);
        filtered.Enabled = false;
        Assert.Same(below, f.Runtime.UI.RaycastAt(f.ToScreen(250, 150)));
        Assert.Null(f.Runtime.UI.RaycastAt(f.ToScreen(350, 350)));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_a_click_needs_release_over_the_pressed_object()
    {
        var f = new UIFixture();
        var panel = f.Box(f.Root, "panel", 0, 0, 400, 400);
        var recorder = panel.GameObject.AddComponent(new Recorder());
        var inner = f.Box(panel.GameObject, "inner", 10, 10, 100, 100); // no handler of its own
        var other = f.Box(f.Root, "other", 600, 0, 100, 100).GameObject.AddComponent(new Recorder());

        f.Click(f.ToScreen(50, 50)); // on the inner image
        Assert.Equal(new[] { "down", "up", "click" }, recorder.Log);
        Assert.Null(f.Runtime.UI.Pointer.PointerPress);

        recorder.Log.Clear();
        // The two properties differ here: PressRaycast is the object that was hit, PointerPress
        // the ancestor whose handler took the press. The release goes to that ancestor even when
        // the pointer is over another object, but without a click.
        f.Press(f.ToScreen(50, 50));
        Assert.Same(inner.GameObject, f.Runtime.UI.Pointer.PressRaycast);
        Assert.Same(panel.GameObject, f.Runtime.UI.Pointer.PointerPress);
        f.MoveTo(f.ToScreen(650, 50)); // no drag handler: the press stays with the panel
        f.Release();
        Assert.Equal(new[] { "down", "up" }, recorder.Log);
        Assert.Empty(other.Log);

        // Leaving the object does not cancel the press; what counts for the click is where the
        // pointer is at release.
        f.Press(f.ToScreen(650, 50));
        f.MoveTo(f.ToScreen(50, 50));
        f.MoveTo(f.ToScreen(650, 50)); // back over the pressed object before release
        f.Release();
        Assert.Equal(new[] { "down", "up", "click" }, other.Log);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_runs_begin_drag_end_around_up_and_click()
    {
        var f = new UIFixture();
        var target = f.Box(f.Root, "t", 0, 0, 600, 600).GameObject.AddComponent(new DragRecorder());
        var start = f.ToScreen(100, 100);

        f.Press(start);
        f.MoveTo(start + new Vector2(3, 0)); // within the threshold
        Assert.Equal(new[] { "down" }, target.Log);
        Assert.False(f.Runtime.UI.Pointer.IsDragging);

        // The move crosses the threshold, so begin and the first drag both come from it. Its delta
        // is 17 and not 20, because it is measured from the last pointer position, 3 pixels from
        // the press.
        f.MoveTo(start + new Vector2(20, 0));
        f.MoveTo(start + new Vector2(20, 0)); // no movement: no drag event
        f.MoveTo(start + new Vector2(30, -5));
        Assert.True(f.Runtime.UI.Pointer.IsDragging);
        f.Release();

        // The click still comes after a drag here, since the release is over the pressed object
        // and that same object handles the drag. The end of the drag comes last.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "click", "end" }, target.Log);
        Assert.Equal(new[] { new Vector2(17, 0), new Vector2(10, -5) }, target.Deltas);
    }

    [Fact]
    public void Buttons_click_only_while_interactable_and_show_the_press_on_their_graphic()
    {
        var f = new UIFixture();
        int clicks = 0;
        var button = UIFactory.Button(f.Root, "b", "Play", new Vector2(200, 80), () => clicks++);
        var image = (UIImage)button.TargetGraphic!;
        var at = f.ToScreen(640, 360);

        // The button is centred on (640, 360) and 200 wide, so x 730 is still inside it. The press
        // tint is checked before the release, which puts it back to white.
        f.Press(f.ToScreen(640 + 90, 360)); // on the label area: the label lets the pointer through
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, image.Tint);
        f.Release();
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, image.Tint);

        button.Interactable = false;
        f.Click(at);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledTint, image.Tint);

        button.Interactable = true;
        // Kept in a variable because removal needs the same delegate; a second lambda with the
        // same body would not be equal to it. From 1, the next click adds 1 and 10 to make 12, and
        // the one after the removal adds 1, giving 13.
        Action counter = () => clicks += 10;
        button.AddListener(counter);
        f.Click(at);
        button.RemoveListener(counter);
        f.Click(at);
        Assert.Equal(13, clicks);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var f = new UIFixture();
        var calls = new List<string>();
        var button = UIFactory.Button(f.Root, "b", null, new Vector2(200, 80));
        // Added first, so its exception comes before the second listener's turn. Clicking twice
        // shows that it also stays registered after failing: two errors are logged and the second
        // listener runs both times.
        button.AddListener(() => throw new InvalidOperationException("boom"));
        button.AddListener(() => calls.Add("second"));

        f.Click(f.ToScreen(640, 360));
        f.Click(f.ToScreen(640, 360));

        Assert.Equal(new[] { "second", "second" }, calls);
        Assert.Equal(2, f.Host.Log.Errors.Count(e => e.Contains("boom", StringComparison.Ordinal)));
    }
}
