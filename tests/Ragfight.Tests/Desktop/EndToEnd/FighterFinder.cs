namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// Finds a fighter on a battle frame by the colour of its clothes (see <see cref="FighterColour"/>):
/// the median point of the pixels that pass a colour test, below the health bars at the top of the
/// screen. The median, unlike the mean, stays on the body when a few stray pixels of the same
/// colour (a hit burst, a read-out) show elsewhere.
/// </summary>
public static class FighterFinder
{
    /// <summary>Rows above this line hold the health bars and portraits, whose colours would mislead.</summary>
    public const int HudBottom = 112;

    /// <summary>Fewer matching pixels than this means the fighter is not on screen.</summary>
    public const int MinPixels = 40;

    /// <summary>Median point of the pixels of <paramref name="frame"/> that pass <paramref name="colour"/>, or null when too few do.</summary>
    public static (float X, float Y)? Find(PngImage frame, Func<uint, bool> colour)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(colour);
        var columns = new int[frame.Width];
        var rows = new int[frame.Height];
        int count = 0;
        for (int y = HudBottom; y < frame.Height; y += 2)
        {
            for (int x = 0; x < frame.Width; x += 2)
            {
                if (colour(frame.Pixel(x, y)))
                {
                    columns[x]++;
                    rows[y]++;
                    count++;
                }
            }
        }

        // Every second pixel of every second row was looked at: a quarter of the real count.
        return count * 4 < MinPixels ? null : (Median(columns, count), Median(rows, count));
    }

    private static float Median(int[] counts, int total)
    {
        int seen = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen * 2 >= total)
            {
                return i;
            }
        }

        return counts.Length - 1;
    }
}
