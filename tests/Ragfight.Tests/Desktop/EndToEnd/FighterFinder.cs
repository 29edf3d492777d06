namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// Finds a fighter on a battle frame by the colour of its clothes (see <see cref="FighterColour"/>):
/// the centre of the pixels that pass a colour test, below the health bars at the top of the screen.
/// </summary>
public static class FighterFinder
{
    /// <summary>Rows above this line hold the health bars and portraits, whose colours would mislead.</summary>
    public const int HudBottom = 112;

    /// <summary>Fewer matching pixels than this means the fighter is not on screen.</summary>
    public const int MinPixels = 40;

    /// <summary>Centre of the pixels of <paramref name="frame"/> that pass <paramref name="colour"/>, or null when too few do.</summary>
    public static (float X, float Y)? Find(PngImage frame, Func<uint, bool> colour)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(colour);
        long sumX = 0, sumY = 0;
        int count = 0;
        for (int y = HudBottom; y < frame.Height; y += 2)
        {
            for (int x = 0; x < frame.Width; x += 2)
            {
                if (colour(frame.Pixel(x, y)))
                {
                    sumX += x;
                    sumY += y;
                    count++;
                }
            }
        }

        // Every second pixel of every second row was looked at: a quarter of the real count.
        return count * 4 < MinPixels ? null : (sumX / (float)count, sumY / (float)count);
    }
}
