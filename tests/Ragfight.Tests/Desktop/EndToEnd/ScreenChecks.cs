namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// Looks at the journey's screenshots where the screens show state: stars and locks on the level
/// buttons, the knob of a switch, the fighter on the home screen. Positions are
/// window pixels at 1280x720.
/// </summary>
public static class ScreenChecks
{
    private const uint StarLit = 0xFFCC40;
    private static readonly (int X, int Y)[] FirstLevelStars = [(322, 329), (362, 326), (402, 329)];

    /// <summary>How many of the first level button's three stars are lit.</summary>
    public static int FirstLevelStarsLit(PngImage levels) => FirstLevelStars.Count(p => Near(levels.Pixel(p.X, p.Y), StarLit));

    /// <summary>True when the level button in slot <paramref name="slot"/> of the top row shows the unlocked face (blue, not grey).</summary>
    public static bool LevelButtonUnlocked(PngImage levels, int slot)
    {
        uint face = levels.Pixel(362 + 185 * slot, 250);
        return (face & 0xFF) > 100;
    }

    /// <summary>True when the switch centred at <paramref name="toggle"/> has its white knob on the right (on).</summary>
    public static bool SwitchOn(PngImage screen, ScreenButton toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        bool knobRight = IsWhite(screen.Pixel(toggle.X + 27, toggle.Y));
        bool knobLeft = IsWhite(screen.Pixel(toggle.X - 27, toggle.Y));
        if (knobRight == knobLeft)
        {
            throw new JourneyException($"no switch knob found beside {toggle}");
        }

        return knobRight;
    }

    /// <summary>The colour of the torso of the fighter on the home screen.</summary>
    public static uint HomeFighter(PngImage home) => home.Pixel(360, 300);

    private static bool IsWhite(uint rgb) => Near(rgb, 0xF6F6FA);

    /// <summary>True when two colours differ by at most 24 in each channel.</summary>
    public static bool Near(uint a, uint b)
    {
        for (int shift = 0; shift <= 16; shift += 8)
        {
            if (Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)) > 24)
            {
                return false;
            }
        }

        return true;
    }
}
