/*
 * Checks that UIRenderer.Scissor turns a fractional clip into whole pixels cut to a 1280x720
 * screen.
 */
using Microsoft.Xna.Framework;
using Ragfight.Desktop.Rendering;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Xunit;

namespace Ragfight.Tests.Desktop.Rendering;

public sealed class UIRendererTests
{
    /// <summary>
    /// Edges round outwards: 10.4 to 110.4 becomes 10 to 111, a width of 101. A clip past the right
    /// edge is held at x 1280 with width 0.
    /// </summary>
    [Theory]
    [InlineData(10.4f, 20.6f, 100f, 50f, 10, 20, 101, 51)]
    [InlineData(-30f, -10f, 100f, 50f, 0, 0, 70, 40)]
    [InlineData(1200f, 700f, 400f, 400f, 1200, 700, 80, 20)]
    [InlineData(2000f, 100f, 10f, 10f, 1280, 100, 0, 10)]
    public void Clips_become_whole_pixel_scissors_inside_the_screen(float x, float y, float w, float h, int ex, int ey, int ew, int eh)
    {
        var screen = new Screen { Width = 1280, Height = 720 };

        var r = UIRenderer.Scissor(new Rect(x, y, w, h), screen);

        Assert.Equal(new Rectangle(ex, ey, ew, eh), r);
    }
}
