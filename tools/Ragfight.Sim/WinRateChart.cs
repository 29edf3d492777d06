using ScottPlot;

namespace Ragfight.Sim;

/// <summary>
/// Draws the win rate of every level, a line per character, into a PNG, with the bands the curve
/// rules ask of the first and the last block shaded behind the lines. Needs no display: the
/// plotting library renders off screen with the fonts shipped beside the tool.
/// </summary>
public static class WinRateChart
{
    /// <summary>Width of the picture, pixels.</summary>
    public const int Width = 1400;

    /// <summary>Height of the picture, pixels.</summary>
    public const int Height = 700;

    private const string FontName = "DejaVu Sans";

    private static readonly string FontFile = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf");

    /// <summary>Writes the chart of <paramref name="lines"/> (each level's win rate, 0..1, in level order from level <paramref name="firstLevel"/>, 0-based) to <paramref name="path"/>.</summary>
    public static void Write(string path, string title, int firstLevel, IReadOnlyList<(string Name, IReadOnlyList<double> WinRates)> lines)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(lines);
        if (File.Exists(FontFile))
        {
            Fonts.AddFontFile(FontName, FontFile);
            Fonts.Default = FontName;
        }

        var plot = new Plot();
        int levels = lines.Count == 0 ? 0 : lines.Max(l => l.WinRates.Count);
        double left = firstLevel + 0.5;
        double right = firstLevel + levels + 0.5;
        if (firstLevel == 0 && levels >= CurveRules.BlockLevels)
        {
            Band(plot, left, left + CurveRules.BlockLevels, CurveRules.FirstBlockMin * 100, 100, "first block: at least 85 %");
            int lastStart = (levels - 1) / CurveRules.BlockLevels * CurveRules.BlockLevels;
            Band(plot, firstLevel + lastStart + 0.5, right, CurveRules.LastBlockMin * 100, CurveRules.LastBlockMax * 100, "last block: 20-60 %");
        }

        var palette = new ScottPlot.Palettes.Category10();
        for (int i = 0; i < lines.Count; i++)
        {
            var (name, rates) = lines[i];
            double[] xs = Enumerable.Range(firstLevel + 1, rates.Count).Select(x => (double)x).ToArray();
            double[] ys = rates.Select(r => r * 100).ToArray();
            var line = plot.Add.Scatter(xs, ys, palette.GetColor(i));
            line.LegendText = name;
            line.LineWidth = 2;
            line.MarkerSize = 4;
        }

        for (int level = firstLevel + CurveRules.BlockLevels; level < firstLevel + levels; level += CurveRules.BlockLevels)
        {
            var edge = plot.Add.VerticalLine(level + 0.5, 1, Colors.Gray.WithAlpha(0.5));
            edge.LinePattern = LinePattern.Dotted;
        }

        plot.Title(title);
        plot.XLabel("Level");
        plot.YLabel("Win rate (%)");
        plot.Axes.SetLimits(left, right, 0, 102);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(CurveRules.BlockLevels);
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(10);
        plot.ShowLegend(Alignment.LowerLeft);
        OutputFile.EnsureFolder(path);
        plot.SavePng(path, Width, Height);
    }

    private static void Band(Plot plot, double left, double right, double bottom, double top, string label)
    {
        var band = plot.Add.Rectangle(left, right, bottom, top);
        band.FillStyle.Color = Colors.Green.WithAlpha(0.12);
        band.LineStyle.Width = 0;
        band.LegendText = label;
    }
}
