/*
 * Draws two series to a temporary PNG, then checks the file's signature and pixel size, not the
 * drawing itself.
 */
using System.Buffers.Binary;
using Ragfight.Sim;
using Xunit;

namespace Ragfight.Tests.Sim;

/// <summary>The win-rate chart renders without a display, into a folder that need not exist yet.</summary>
public sealed class WinRateChartTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; Write has to create the folder and its "charts" subfolder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ragfight-chart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // If Write fails before creating the folder, deleting it would throw as well.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_chart_of_two_characters_over_twelve_levels_is_written_as_a_png_of_the_chart_size()
    {
        string path = Path.Combine(_folder, "charts", "curve.png");
        var falling = Enumerable.Range(0, 12).Select(i => 1.0 - i * 0.05).ToList();
        var flat = Enumerable.Repeat(0.5, 12).ToList();

        WinRateChart.Write(path, "Test curve", 0, [("0 Bruno", falling), ("7 Ronin", flat)]);

        byte[] png = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // A PNG has 8 signature bytes, then a 4-byte length and 4-byte type, so the big-endian
        // width starts at 16 and the height at 20.
        Assert.Equal(WinRateChart.Width, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4)));
        Assert.Equal(WinRateChart.Height, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4)));
    }
}
