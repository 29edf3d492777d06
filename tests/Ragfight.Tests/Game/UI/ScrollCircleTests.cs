/*
 * Checks that ScrollCircle keeps its knob within a ring whose radius is half the pad's width. The
 * constructor builds a pad of 100 by 100 with a knob in its middle and runs one frame, so the
 * radius is ready before a test starts. One test calls OnDrag directly, the other drags through
 * the host's input.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;
using Xunit;

namespace Ragfight.Tests.Game.UI;

public sealed class ScrollCircleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();
    private readonly Pad _pad;
    private readonly UIRect _knob;

    public ScrollCircleTests()
    {
        var canvas = _host.Runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent(new UIRect());
        var padObject = _host.Runtime.CreateObject("Pad", canvas);
        padObject.AddComponent(new UIRect()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        padObject.AddComponent<CircleImage>();
        var knobObject = _host.Runtime.CreateObject("Knob", padObject);
        _knob = knobObject.AddComponent(new UIRect()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30));
        _pad = padObject.AddComponent<Pad>();
        _pad.Content = _knob;
        _pad.Vertical = true;
        // Clipping, the movement limits and inertia are turned off, so that the ring alone decides
        // where the knob ends up.
        _pad.ClipContent = false;
        _pad.MovementType = UIScrollMovement.Unrestricted;
        _pad.Inertia = false;
        _host.RunFrames(1);
    }

    [Fact]
    public void The_radius_is_half_the_width_from_the_first_frame() => Assert.Equal(50f, _pad.Radius);

    /// <summary>
    /// A knob past the rim keeps its direction and is scaled to length 50: (60, 80) is 100 long, so
    /// it is halved to (30, 40).
    /// </summary>
    [Theory]
    [InlineData(30f, 40f, 30f, 40f)] // exactly on the rim: stays
    [InlineData(10f, -5f, 10f, -5f)]
    [InlineData(60f, 80f, 30f, 40f)]
    [InlineData(0f, -200f, 0f, -50f)]
    public void A_drag_step_puts_a_knob_past_the_rim_back_on_it(float x, float y, float ex, float ey)
    {
        _knob.AnchoredPosition = new Vector2(x, y);
        _pad.OnDrag(_host.Runtime.UI.Pointer);
        Assert.Equal(new Vector2(ex, ey), _knob.AnchoredPosition);
    }

    [Fact]
    public void Dragging_far_leaves_the_knob_on_the_rim_in_the_drag_direction()
    {
        var centre = _pad.GetComponent<UIRect>()!.LocalToScreen(Vector2.Zero);
        _host.Input.Pointer = centre;
        _host.Input.PointerDown = true;
        // The press needs a frame of its own at the centre, so that the drag begins on the pad
        // before the pointer leaves it.
        _host.RunFrames(1);
        for (int i = 1; i <= 10; i++)
        {
            // The pointer ends 300 to the right, far past the radius of 50. Moving only sideways
            // keeps the direction of y out of the result.
            _host.Input.Pointer = centre + new Vector2(30 * i, 0); // window y grows down
            _host.RunFrames(1);
        }

        Assert.True(_pad.IsDragging);
        Assert.True(Vector2.Distance(new Vector2(50, 0), _knob.AnchoredPosition) < 1e-3f, $"{_knob.AnchoredPosition}");
        _host.Input.PointerDown = false;
        _host.RunFrames(1);
        Assert.False(_pad.IsDragging);
    }

    /// <summary>
    /// Gives the tests a way to read RingRadius through a subclass.
    /// </summary>
    private sealed class Pad : ScrollCircle
    {
        public float Radius => RingRadius;
    }
}
