/*
 * Checks that a scroll view moves, clamps, clips and releases its content, and that drags reach
 * the right components in the right order. Most tests start from Pages, which builds three pages
 * in a view one page wide, then drag with the fixture and compare the content's anchored position
 * with the normalized one. The last test uses the same scroll view as an on-screen stick, with a
 * knob as its content.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Xunit;

namespace Ragfight.Tests.Engine.UI;

public sealed class UIScrollViewTests
{
    /// <summary>Records what it sees after the scroll view's own handling.</summary>
    private sealed class RecordingScrollView : UIScrollView
    {
        public List<string> Log { get; } = new();

        public bool MaskPresentAtStart { get; private set; }

        public override void OnDrag(PointerEventData eventData)
        {
            // The base has to run first, so that the log shows where the content is after this
            // drag step and not before it.
            base.OnDrag(eventData);
            Log.Add($"drag {Content!.AnchoredPosition.X}");
        }

        protected internal override void Start()
        {
            base.Start();
            MaskPresentAtStart = Viewport.GameObject.GetComponent<UIRectMask>() != null;
        }
    }

    /// <summary>A separate component on the scroll view's object, like a pager.</summary>
    private sealed class Pager : Component, IBeginDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = new();

        public UIScrollView? View { get; set; }

        public void OnBeginDrag(PointerEventData e) => Log.Add($"begin {View!.HorizontalNormalizedPosition:0.00}");

        public void OnEndDrag(PointerEventData e) => Log.Add($"end {View!.HorizontalNormalizedPosition:0.00}");
    }

    // A 400 × 200 view in the middle of the canvas (x 440..840) with three 400-wide pages.
    private static (UIFixture F, UIScrollView View) Pages(UIScrollView? custom = null)
    {
        var f = new UIFixture();
        var view = UIFactory.ScrollView(f.Root, "view", new Vector2(400, 200));
        if (custom != null)
        {
            // The content is saved before the factory's view is destroyed, then handed to the
            // replacement on the same object. The settings below come after the swap so that they
            // apply to whichever view is used.
            var content = view.Content;
            f.Runtime.Destroy(view);
            view = view.GameObject.AddComponent(custom);
            view.Content = content;
        }

        view.Inertia = false;
        view.MovementType = UIScrollMovement.Clamped;
        // 1200 units of content in a 400-wide view leave 800 to scroll, so the normalized position
        // is the content's x divided by -800. The 300-wide buttons sit centred in their 400-wide
        // pages, hence the 50.
        view.Content!.SetSizeWithCurrentAnchors(UIAxis.Horizontal, 1200);
        for (int i = 0; i < 3; i++)
        {
            UIFactory.Button(view.Content.GameObject, $"page{i}", $"{i}", new Vector2(300, 150), null,
                anchor: UIAnchors.Left, position: new Vector2(400 * i + 50, 0));
        }

        // Gives the components a frame to start before a test touches them.
        f.Host.RunFrames(1);
        return (f, view);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_the_normalized_position_follows()
    {
        var (f, view) = Pages();
        Assert.Equal(0f, view.HorizontalNormalizedPosition, 3);

        // The press lands on the button of page 0, which handles no drag, so the drag goes up to
        // the scroll view. The 10 units upward are ignored, and 200 of 800 gives 0.25.
        f.Drag(f.ToScreen(700, 360), f.ToScreen(500, 370));
        Assert.Equal(-200f, view.Content!.AnchoredPosition.X, 3);
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, 3); // horizontal only
        Assert.Equal(0.25f, view.HorizontalNormalizedPosition, 3);

        view.HorizontalNormalizedPosition = 1f;
        Assert.Equal(-800f, view.Content.AnchoredPosition.X, 3);
        view.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-400f, view.Content.AnchoredPosition.X, 3);

        f.Drag(f.ToScreen(500, 360), f.ToScreen(100, 360)); // clamped at the right end
        Assert.Equal(1f, view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Begin_and_end_drag_reach_a_component_beside_it_its_events_and_a_subclass_after_its_own_handling()
    {
        var subclass = new RecordingScrollView();
        var (f, view) = Pages(subclass);
        var pager = view.GameObject.AddComponent(new Pager { View = view });
        var events = new List<string>();
        view.DragBegan += _ => events.Add("began");
        view.Dragging += _ => events.Add("dragging");
        view.DragEnded += _ => events.Add("ended");

        Assert.True(subclass.MaskPresentAtStart);
        f.Drag(f.ToScreen(700, 360), f.ToScreen(600, 360), steps: 2);

        // The drag begins before the content moves, so the pager reads 0.00 first. Both steps move
        // it by 50, and after 100 of 800 units the position is 0.125, written as 0.13. The pager
        // gets its events although the scroll view on the same object handles them too.
        Assert.Equal(new[] { "begin 0.00", "end 0.13" }, pager.Log);
        Assert.Equal(new[] { "began", "dragging", "dragging", "ended" }, events);
        Assert.Equal(new[] { "drag -50", "drag -100" }, subclass.Log); // content already moved when the subclass runs
    }

    [Fact]
    public void A_press_on_an_item_that_turns_into_a_drag_scrolls_instead_of_clicking()
    {
        var (f, view) = Pages();
        int clicks = 0;
        var first = view.Content!.GameObject.FindChild("page0")!.GetComponent<UIButton>()!;
        first.AddListener(() => clicks++);

        f.Click(f.ToScreen(640, 360));
        Assert.Equal(1, clicks);

        // The content moves along with the pointer, so the pointer is still over page 0 at
        // release. The press has to be given up once the scroll view takes the drag, or this would
        // count as a second click.
        f.Drag(f.ToScreen(640, 360), f.ToScreen(560, 360));
        Assert.Equal(1, clicks);
        Assert.False(first.IsPressed);
        Assert.Equal(-80f, view.Content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Content_outside_the_viewport_is_neither_hit_nor_drawn()
    {
        var (f, view) = Pages();
        var second = view.Content!.GameObject.FindChild("page1")!;
        // Page 1's button covers canvas x 890 to 1190 at this point, so the pointer is over it but
        // outside the view, which ends at x 840.
        Assert.Null(f.Runtime.UI.RaycastAt(f.ToScreen(1000, 360))); // page 1 sits right of the view
        Assert.Same(view.GameObject, f.Runtime.UI.RaycastAt(f.ToScreen(450, 360))?.GameObject); // gap between pages

        var commands = f.Runtime.UI.BuildDrawList().Commands;
        foreach (var c in commands)
        {
            Assert.NotSame(second, c.Source.GameObject);
            // Picks out the graphics of the pages themselves. At 1280 × 720 a unit is a pixel, and
            // the view is centred in height, so the clip has the same numbers on canvas and
            // screen.
            if (c.Source.GameObject.Parent == view.Content.GameObject)
            {
                Assert.True(c.HasClip);
                Assert.Equal(new Rect(440, 260, 400, 200), c.Clip);
            }
        }

        view.HorizontalNormalizedPosition = 0.5f;
        Assert.Same(second, f.Runtime.UI.RaycastAt(f.ToScreen(640, 360))?.GameObject);
    }

    [Fact]
    public void Elastic_content_springs_back_and_inertia_glides_to_a_stop()
    {
        var (f, view) = Pages();
        view.MovementType = UIScrollMovement.Elastic;
        // A free drag would move the content by the full 200. The range demands that it gives way
        // but lags behind, and one second is enough to bring it back to 0 with inertia still off.
        f.Drag(f.ToScreen(600, 360), f.ToScreen(800, 360), steps: 4); // pulled past the left end
        float pulled = view.Content!.AnchoredPosition.X;
        Assert.InRange(pulled, 1f, 199f); // resisted
        f.Host.RunSeconds(1f);
        Assert.Equal(0f, view.Content.AnchoredPosition.X, 1);

        view.Inertia = true;
        // The content glides on to the left after the release. In the end the velocity must be
        // exactly zero, not just small, so the glide has to stop completely.
        f.Drag(f.ToScreen(800, 360), f.ToScreen(700, 360), steps: 4);
        float released = view.Content.AnchoredPosition.X;
        f.Host.RunFrames(10);
        float gliding = view.Content.AnchoredPosition.X;
        Assert.True(gliding < released - 1f, $"{gliding} should be left of {released}");
        f.Host.RunSeconds(5f);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    /// <summary>An on-screen stick: invisible and huge until pressed, then small and under the pointer.</summary>
    private sealed class Pad : Component, IPointerDownHandler, IPointerUpHandler
    {
        public UIImage? Image { get; set; }

        public void OnPointerDown(PointerEventData e)
        {
            // The pad shrinks to 0.85 for as long as it is held, and its pivot moves under the
            // pointer. The knob is a child, so it moves and shrinks with it. OnPointerUp makes the
            // pad huge and invisible again, ready for the next press.
            GameObject.LocalScale = new Vector3(0.85f, 0.85f, 0.85f);
            Image!.RectTransform.SetScreenPosition(e.Position);
            Image.Color = new Color(255, 255, 255, 128);
        }

        public void OnPointerUp(PointerEventData e)
        {
            GameObject.LocalScale = new Vector3(100f, 100f, 100f);
            Image!.Color = Color.Transparent;
        }
    }

    [Fact]
    public void A_huge_invisible_pad_catches_a_press_anywhere_and_its_knob_follows_the_pointer()
    {
        var f = new UIFixture();
        var pad = UIFactory.Image(f.Root, "pad", null, new Vector2(200, 200), UIAnchors.BottomLeft, new Vector2(100, 100), Color.Transparent);
        pad.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // 200 units times 100 make the pad 20000 wide around (100, 100), which covers the whole
        // window. Being transparent, it is not drawn but can still be hit.
        pad.GameObject.LocalScale = new Vector3(100f, 100f, 100f);
        var knob = UIFactory.Image(pad.GameObject, "knob", null, new Vector2(60, 60));
        // With the knob as content, dragging moves the knob. Unrestricted movement lets it go any
        // distance, no inertia keeps it from gliding on, and without clipping it can be drawn
        // beyond the pad.
        var view = pad.GameObject.AddComponent(new UIScrollView
        {
            Content = knob.RectTransform,
            Horizontal = true,
            Vertical = true,
            MovementType = UIScrollMovement.Unrestricted,
            Inertia = false,
            ClipContent = false,
        });
        pad.GameObject.AddComponent(new Pad { Image = pad });
        f.Host.RunFrames(1);
        Assert.DoesNotContain(f.Runtime.UI.BuildDrawList().Commands.ToArray(), c => c.Source == pad); // invisible

        var press = f.ToScreen(1000, 500); // far from where the pad was laid out
        f.Press(press);
        Assert.Equal(press, pad.RectTransform.ScreenPosition);
        f.MoveTo(press + new Vector2(34, 0));
        f.MoveTo(press + new Vector2(34, -17));

        Assert.True(view.IsDragging);
        // Pointer pixels are divided by the pad's scale: 34 / 0.85 = 40 and 17 / 0.85 = 20,
        // positive because moving up the screen lowers its y. The knob started at the pad's pivot,
        // where the press was, so it ends exactly under the pointer.
        Assert.Equal(new Vector2(40f, 20f), knob.RectTransform.LocalPosition); // 34 px / 0.85, y up
        Assert.Equal(press + new Vector2(34, -17), knob.RectTransform.ScreenPosition);
        Assert.DoesNotContain(f.Runtime.UI.BuildDrawList().Commands.ToArray(), c => c.HasClip); // the knob may leave the pad

        f.Release();
        Assert.False(view.IsDragging);
        Assert.Equal(100f, pad.GameObject.LocalScale.X);
    }
}
