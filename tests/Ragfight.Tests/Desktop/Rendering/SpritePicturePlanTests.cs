using Microsoft.Xna.Framework;
using Ragfight.Desktop.Rendering;
using Xunit;

namespace Ragfight.Tests.Desktop.Rendering;

public sealed class SpritePicturePlanTests
{
    public static TheoryData<Point?, bool, Point, Point?, bool> Cases => new()
    {
        // drawn (null: none yet), with mipmaps, wanted → size to draw again at (null: keep), with mipmaps
        { null, false, new Point(200, 100), new Point(200, 100), false }, // the first appearance: plain filtering suffices at twice the size
        { new Point(200, 100), false, new Point(200, 100), null, false }, // the same size again
        { new Point(200, 100), false, new Point(180, 90), null, false }, // a little smaller: still averaged smoothly
        { new Point(200, 100), false, new Point(240, 120), null, false }, // a little larger: still sharp enough
        { new Point(200, 100), false, new Point(300, 150), new Point(300, 150), false }, // clearly larger: sharper
        { new Point(200, 100), false, new Point(100, 50), new Point(200, 100), true }, // clearly smaller: mipmaps, never a smaller picture
        { new Point(200, 100), true, new Point(50, 25), null, false }, // already mipmapped
        { new Point(200, 100), true, new Point(400, 200), new Point(400, 200), true }, // larger again keeps its mipmaps
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_picture_is_drawn_again_only_when_clearly_larger_or_clearly_smaller(Point? drawn, bool mipmapped, Point wanted, Point? redrawAt, bool redrawMipmapped)
    {
        var plan = SpritePictures.Plan(drawn, mipmapped, wanted);

        Assert.Equal(redrawAt, plan?.Size);
        if (plan is { } p)
        {
            Assert.Equal(redrawMipmapped, p.Mipmapped);
        }
    }
}
