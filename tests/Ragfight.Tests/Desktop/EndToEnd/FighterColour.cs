namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// The clothes colour of one fighter as a band of hue over bright, strong colours, learnt from a
/// frame of the countdown, when the player stands on the left half of the screen and the opponent
/// on the right: each side's colour is the hue that is common on its half and rare on the other,
/// so skin, wraps and the arena, which both halves share, cancel out.
/// </summary>
public sealed class FighterColour
{
    private const int Bins = 36;
    private const float MinSaturation = 0.5f;
    private const float MinValue = 0.55f;

    private readonly int _bin;

    private FighterColour(int bin) => _bin = bin;

    /// <summary>Learns the player's (left) and the opponent's (right) colours from <paramref name="countdown"/>.</summary>
    public static (FighterColour Player, FighterColour Opponent) Learn(PngImage countdown)
    {
        ArgumentNullException.ThrowIfNull(countdown);
        var left = new int[Bins];
        var right = new int[Bins];
        for (int y = FighterFinder.HudBottom; y < countdown.Height; y += 2)
        {
            for (int x = 0; x < countdown.Width; x += 2)
            {
                int bin = BinOf(countdown.Pixel(x, y));
                if (bin >= 0)
                {
                    (x < countdown.Width / 2 ? left : right)[bin]++;
                }
            }
        }

        return (new FighterColour(MostOver(left, right)), new FighterColour(MostOver(right, left)));
    }

    /// <summary>True when <paramref name="rgb"/> is this fighter's colour.</summary>
    public bool Matches(uint rgb)
    {
        int bin = BinOf(rgb);
        if (bin < 0)
        {
            return false;
        }

        int d = Math.Abs(bin - _bin);
        return Math.Min(d, Bins - d) <= 1;
    }

    /// <inheritdoc />
    public override string ToString() => $"hue {_bin * 360 / Bins}-{(_bin + 1) * 360 / Bins} degrees";

    private static int MostOver(int[] mine, int[] theirs)
    {
        int best = 0;
        for (int i = 1; i < Bins; i++)
        {
            if (mine[i] - theirs[i] > mine[best] - theirs[best])
            {
                best = i;
            }
        }

        return best;
    }

    // The hue bin of a bright, strong colour, or -1 for greys, darks and pale tints.
    private static int BinOf(uint rgb)
    {
        float r = ((rgb >> 16) & 0xFF) / 255f, g = ((rgb >> 8) & 0xFF) / 255f, b = (rgb & 0xFF) / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        float chroma = max - min;
        if (max < MinValue || chroma / max < MinSaturation)
        {
            return -1;
        }

        float hue = max == r ? (g - b) / chroma : max == g ? 2f + (b - r) / chroma : 4f + (r - g) / chroma;
        hue = (hue * 60f + 360f) % 360f;
        return Math.Min(Bins - 1, (int)(hue / (360f / Bins)));
    }
}
