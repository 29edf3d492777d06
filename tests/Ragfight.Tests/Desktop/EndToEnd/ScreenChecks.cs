namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// Looks at the journey's screenshots where the screens show state: stars and locks on the level
/// buttons, the knob of a switch, the clothes of the fighter on the home screen. Positions are
/// window pixels at 1280x720.
/// </summary>
public static class ScreenChecks
{
    /// <summary>Clothes of the starting fighter.</summary>
    public const uint BrunoRed = 0xC43830;

    /// <summary>Clothes of the second fighter of the roster.</summary>
    public const uint SableBlue = 0x3A5CAC;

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

    /// <summary>True when the torso of the fighter on the home screen has the colour <paramref name="clothes"/>.</summary>
    public static bool HomeFighterWears(PngImage home, uint clothes) => Near(home.Pixel(360, 300), clothes);

    private static bool IsWhite(uint rgb) => Near(rgb, 0xF6F6FA);

    private static bool Near(uint a, uint b)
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
