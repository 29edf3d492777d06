using System.Diagnostics;

namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// Counts the seconds of the level battle's mission clock, the white number under the coin
/// counter, from frames of the screen: the clock shows whole seconds of game time, so each new
/// reading is one second of fight, however slowly the machine runs the game. A reading is the
/// set of white pixels in the clock's box; it counts as new once it differs clearly from the last
/// one counted and two frames in a row agree on it, so a spark or a limb passing behind the
/// digits is not taken for a tick. Game time never runs ahead of the wall clock, so a reading
/// that comes sooner after the last one than a second of wall clock allows (less the slack of
/// when the looks fall) waits for the next frame. Positions are window pixels at 1280x720.
/// </summary>
public sealed class MissionClock
{
    private const int Left = 580;
    private const int Top = 64;
    private const int Width = 120;
    private const int Height = 34;

    // Share of the lit pixels that must change for a new reading: a digit turning over changes
    // far more, the soft edges of the same digits over a moving arena far less.
    private const float Change = 0.06f;

    private const int RateTicks = 3;

    private static readonly TimeSpan Soonest = TimeSpan.FromSeconds(0.8);

    private readonly Queue<long> _recent = new();
    private bool[]? _counted;
    private long _countedAt;
    private bool[]? _last;

    /// <summary>New readings seen since this clock was made or <see cref="Reset"/>.</summary>
    public int Ticks { get; private set; }

    /// <summary>
    /// Seconds of game time a second of wall clock over the last few readings, from a fifth up to
    /// one; one until there are readings enough. A loaded machine runs the game slower than the
    /// wall clock, and so does the slow motion after every hit.
    /// </summary>
    public double Rate
    {
        get
        {
            if (_recent.Count <= RateTicks)
            {
                return 1.0;
            }

            double seconds = Stopwatch.GetElapsedTime(_recent.Peek(), _countedAt).TotalSeconds;
            return Math.Clamp(RateTicks / Math.Max(seconds, 1e-3), 0.2, 1.0);
        }
    }

    /// <summary>Starts counting afresh from the next frame (a new fight's clock starts at zero).</summary>
    public void Reset()
    {
        Ticks = 0;
        _counted = null;
        _last = null;
        _countedAt = 0;
        _recent.Clear();
    }

    /// <summary>Looks at the clock in <paramref name="frame"/>; true when it shows a new second.</summary>
    public bool Look(PngImage frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var lit = new bool[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                lit[y * Width + x] = IsClockWhite(frame.Pixel(Left + x, Top + y));
            }
        }

        bool steady = _last != null && !Differs(_last, lit);
        _last = lit;
        if (_counted == null)
        {
            _counted = lit;
            return false;
        }

        if (!steady || !Differs(_counted, lit) || (_countedAt != 0 && Stopwatch.GetElapsedTime(_countedAt) < Soonest))
        {
            return false;
        }

        _counted = lit;
        _countedAt = Stopwatch.GetTimestamp();
        _recent.Enqueue(_countedAt);
        if (_recent.Count > RateTicks + 1)
        {
            _recent.Dequeue();
        }

        Ticks++;
        return true;
    }

    private static bool Differs(bool[] a, bool[] b)
    {
        int changed = 0, litEither = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] || b[i])
            {
                litEither++;
                if (a[i] != b[i])
                {
                    changed++;
                }
            }
        }

        return changed > Change * Math.Max(litEither, 1);
    }

    // The clock's near-white text; the arena's tan lines, steel and sparks are warmer or darker.
    private static bool IsClockWhite(uint rgb)
    {
        int r = (int)((rgb >> 16) & 0xFF), g = (int)((rgb >> 8) & 0xFF), b = (int)(rgb & 0xFF);
        return r > 200 && g > 200 && b > 200 && b >= r;
    }
}
