namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// Finds a fighter on a battle frame by the colour of its clothes: the centre of the pixels that
/// pass a colour test, below the health bars at the top of the screen.
/// </summary>
public static class FighterFinder
{
    /// <summary>Rows above this line hold the health bars and portraits, whose colours would mislead.</summary>
    public const int HudBottom = 112;

    /// <summary>Fewer matching pixels than this means the fighter is not on screen.</summary>
    public const int MinPixels = 40;

    /// <summary>Red clothes of the default fighter (the player on a fresh install).</summary>
    public static bool IsRed(uint rgb) => R(rgb) > 150 && G(rgb) < 100 && B(rgb) < 100;

    /// <summary>
    /// The green-shifted clothes an opponent wears when it is the same character as the player
    /// (the first level's opponent on a fresh install).
    /// </summary>
    public static bool IsGreen(uint rgb) => G(rgb) > 150 && G(rgb) > R(rgb) + 60 && G(rgb) > B(rgb) + 15;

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

    private static int R(uint rgb) => (int)(rgb >> 16) & 0xFF;

    private static int G(uint rgb) => (int)(rgb >> 8) & 0xFF;

    private static int B(uint rgb) => (int)rgb & 0xFF;
}
