namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// The clothes colour of one fighter as a narrow band of hue over strong colours, learnt from a
/// frame of the countdown, when the player stands on the left half of the screen and the opponent
/// on the right: each side's colour is the hue that is common on its half and rare on the other,
/// so skin, wraps and the arena, which both halves share, cancel out. The band is centred on the
/// hue of that side's commonest colour in the winning range and kept narrow: a red headband must
/// not pass for red gloves, nor the orange of a hit burst, a few degrees off, for an orange shirt.
/// </summary>
public sealed class FighterColour
{
    private const int Bins = 36;
    private const float BinDegrees = 360f / Bins;
    private const float MinSaturation = 0.5f;

    // Low enough for deep clothes colours such as a mirror match's teal; the arena's greys and
    // its dim lines stay out by their saturation.
    private const float MinValue = 0.4f;

    /// <summary>How far from the learnt hue a pixel may be and still count, in degrees.</summary>
    public const float HueTolerance = 2.5f;

    private readonly float _hue;

    private FighterColour(float hue) => _hue = hue;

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
                float hue = HueOf(countdown.Pixel(x, y));
                if (hue >= 0f)
                {
                    (x < countdown.Width / 2 ? left : right)[BinOf(hue)]++;
                }
            }
        }

        return (Centre(countdown, MostOver(left, right), leftHalf: true), Centre(countdown, MostOver(right, left), leftHalf: false));
    }

    /// <summary>True when <paramref name="rgb"/> is this fighter's colour.</summary>
    public bool Matches(uint rgb)
    {
        float hue = HueOf(rgb);
        return hue >= 0f && Distance(hue, _hue) <= HueTolerance;
    }

    /// <inheritdoc />
    public override string ToString() => $"hue {_hue:F1}±{HueTolerance:F1} degrees";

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

    // The hue of the commonest colour of one half's pixels in a bin: the clothes' flat main tone.
    private static FighterColour Centre(PngImage countdown, int bin, bool leftHalf)
    {
        var counts = new Dictionary<uint, int>();
        for (int y = FighterFinder.HudBottom; y < countdown.Height; y += 2)
        {
            for (int x = leftHalf ? 0 : countdown.Width / 2; x < (leftHalf ? countdown.Width / 2 : countdown.Width); x += 2)
            {
                uint rgb = countdown.Pixel(x, y);
                float hue = HueOf(rgb);
                if (hue >= 0f && BinOf(hue) == bin)
                {
                    counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
                }
            }
        }

        return new FighterColour(counts.Count == 0 ? (bin + 0.5f) * BinDegrees : HueOf(counts.MaxBy(c => c.Value).Key));
    }

    private static float Distance(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d);
    }

    private static int BinOf(float hue) => Math.Min(Bins - 1, (int)(hue / BinDegrees));

    // The hue in degrees of a bright, strong colour, or -1 for greys, darks and pale tints.
    private static float HueOf(uint rgb)
    {
        float r = ((rgb >> 16) & 0xFF) / 255f, g = ((rgb >> 8) & 0xFF) / 255f, b = (rgb & 0xFF) / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        float chroma = max - min;
        if (max < MinValue || chroma / max < MinSaturation)
        {
            return -1f;
        }

        float hue = max == r ? (g - b) / chroma : max == g ? 2f + (b - r) / chroma : 4f + (r - g) / chroma;
        return (hue * 60f + 360f) % 360f;
    }
}
