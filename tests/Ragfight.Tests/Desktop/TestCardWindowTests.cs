/*
 * Runs the game as a separate process that saves a screenshot, then compares pixels of that image
 * with the colour each drawing rule should give. Card takes the screenshot on first request and
 * hands the same image to later cases. The two patch tables feed one theory each: one converts
 * world units to pixels, the other uses image pixels directly. AssertClose judges the colours and
 * names the broken rule.
 */
using Xunit;

namespace Ragfight.Tests.Desktop;

/// <summary>
/// Draws the renderer's test card in the real window and checks the pixels of each patch. At
/// 1280x720 one world unit is 72 pixels and the world origin is pixel (640, 360); UI units are
/// pixels with y measured up from the bottom.
/// </summary>
[Collection(Game.WholeGame.RealTimeCollection.Name)]
public sealed class TestCardWindowTests : IDisposable
{
    private const uint Background = 0x282828;

    /// <summary>
    /// Static because xUnit makes a new instance, with its own folder, for each case; an instance
    /// field would start the game every time. The image stays usable after Dispose deletes the
    /// folder it was read from.
    /// </summary>
    private static PngImage? _card;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ragfight-card-" + Guid.NewGuid().ToString("N"));

    public TestCardWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// The half-alpha tint blends 255 with the background's 40: (255 + 40) / 2 = 147.5, about 148,
    /// which is 0x94. Patches that must stay empty expect the background colour.
    /// </summary>
    public static TheoryData<string, float, float, uint> WorldPatches() => new()
    {
        { "multiply: white x red material", -7f, 2.5f, 0xFF0000 },
        { "solid: fill takes the material colour", -5f, 2.5f, 0x0000FF },
        { "solid: the outline keeps its own colour", -5f + 0.6f, 2.5f, 0x000000 },
        { "hue shift: red turned by 120 degrees", -3f, 2.5f, 0x00FF00 },
        { "tint: half alpha white over the background", -1f, 2.5f, 0x949494 },
        { "sorting: order 1 covers order 0", 1f, 2.5f, 0xFFFF00 },
        { "sorting: order 0 shows beside it", 1.7f, 2.5f, 0x00FFFF },
        { "child of a turned, doubled parent", 3f, 3.5f, 0xFF00FF },
        { "nothing where an unturned child would be", 4f, 2.5f, Background },
        { "mirrored sprite shows on the left", 4.6f, 2.5f, 0xFFA500 },
        { "mirrored sprite leaves its right side empty", 5.4f, 2.5f, Background },
        { "raster cut-out: the top-right texel", -7f, -0.5f, 0x00FF00 },
        { "raster: top-left quarter is red", -5.3f, -0.2f, 0xFF0000 },
        { "raster: bottom-right quarter is white", -4.7f, -0.8f, 0xFFFFFF },
    };

    /// <summary>
    /// These y values count down from the top of the image, as Pixel does, and not up from the
    /// bottom like UI units.
    /// </summary>
    public static TheoryData<string, int, int, uint> UIPatches() => new()
    {
        { "inside the mask", 200, 570, 0xFF0000 },
        { "outside the mask", 350, 570, Background },
        { "vector picture: top half", 450, 530, 0xFF0000 },
        { "vector picture: bottom half", 450, 610, 0x0000FF },
        { "raster cut-out in an image", 840, 580, 0x00FF00 },
    };

    [WindowTheory]
    [MemberData(nameof(WorldPatches))]
    public void World_patches_follow_the_drawing_rules(string rule, float x, float y, uint expected)
    {
        var card = Card();

        // World y points up and image y down, hence the minus: (-7, 2.5) becomes pixel (136, 180).
        var actual = card.Pixel((int)MathF.Round(640f + 72f * x), (int)MathF.Round(360f - 72f * y));

        AssertClose(expected, actual, rule);
    }

    [WindowTheory]
    [MemberData(nameof(UIPatches))]
    public void UI_patches_follow_the_drawing_rules(string rule, int x, int y, uint expected)
    {
        AssertClose(expected, Card().Pixel(x, y), rule);
    }

    [WindowFact]
    public void The_label_is_drawn_in_its_colour_inside_its_rect()
    {
        var card = Card();
        int yellow = 0;
        for (int y = 560; y < 620; y++)
        {
            for (int x = 600; x < 800; x++)
            {
                yellow += card.Pixel(x, y) == 0xFFFF00 ? 1 : 0;
            }
        }

        // The area holds 12,000 pixels and only pure yellow counts, so blended glyph edges are
        // left out. The lower bound shows that text was drawn, the upper that the area is not
        // simply filled.
        Assert.InRange(yellow, 400, 6000);
    }

    private static void AssertClose(uint expected, uint actual, string rule)
    {
        // Takes the largest difference among red, green and blue. The casts to int come before the
        // subtraction, because uint would wrap below zero. Red is not masked, so both values must
        // have nothing above the low 24 bits.
        int d = Math.Max(Math.Abs((int)(expected >> 16) - (int)(actual >> 16)),
            Math.Max(Math.Abs((int)((expected >> 8) & 0xFF) - (int)((actual >> 8) & 0xFF)), Math.Abs((int)(expected & 0xFF) - (int)(actual & 0xFF))));
        Assert.True(d <= 3, $"{rule}: expected {expected:X6}, saw {actual:X6}");
    }

    // The card is drawn once for all cases of the class.
    private PngImage Card()
    {
        if (_card != null)
        {
            return _card;
        }

        string shot = Path.Combine(_dir, "card.png");
        using var game = DesktopProcess.Start("--scene", "TestCard", "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        _card = PngImage.Read(shot);
        // The coordinates in the tables hold only at this size.
        Assert.Equal((1280, 720), (_card.Width, _card.Height));
        return _card;
    }
}
