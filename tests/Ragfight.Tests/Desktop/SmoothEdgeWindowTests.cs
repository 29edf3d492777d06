using Xunit;

namespace Ragfight.Tests.Desktop;

/// <summary>
/// Shape edges in the real window are smooth without a multisampled frame: the pixel an edge
/// crosses shows the shape in proportion to how much of the pixel it covers, and the blend is
/// one pixel wide whatever the zoom. Read off the test card's red square, whose left edge lies
/// 7.6 world units left of the centre (the camera shows ±5 units vertically).
/// </summary>
[Collection(Game.WholeGame.RealTimeCollection.Name)]
public sealed class SmoothEdgeWindowTests : IDisposable
{
    private const int Background = 0x28;
    private const float LeftEdge = -7.6f;
    private const float Row = 2.5f;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ragfight-edge-" + Guid.NewGuid().ToString("N"));

    public SmoothEdgeWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [WindowTheory]
    [InlineData(1280, 720)] // 72 pixels a unit: the edge covers a fifth of its pixel
    [InlineData(640, 360)] // 36 pixels a unit: three fifths
    public void An_edge_pixel_is_blended_by_its_coverage_and_its_neighbours_are_not(int width, int height)
    {
        string shot = Path.Combine(_dir, $"card-{width}.png");
        using (var game = DesktopProcess.Start("--scene", "TestCard", "--size", $"{width}x{height}", "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data")))
        {
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        }

        var card = PngImage.Read(shot);
        float perUnit = height / 10f;
        float edge = width / 2f + LeftEdge * perUnit;
        int x = (int)MathF.Floor(edge);
        float covered = x + 1 - edge;
        int y = (int)(height / 2f - Row * perUnit);

        Assert.Equal(Background, Red(card.Pixel(x - 1, y)));
        Assert.Equal(255, Red(card.Pixel(x + 1, y)));
        float shown = (Red(card.Pixel(x, y)) - Background) / (255f - Background);
        Assert.InRange(shown, covered - 0.15f, covered + 0.15f);
    }

    private static int Red(uint rgb) => (int)(rgb >> 16);
}
