using System.Diagnostics;

namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// Steers the player's fighter in a running battle by holding the mouse button and moving the
/// held pointer, as a player drags: every few tenths of a second it looks at the screen, finds
/// both fighters by colour and drags so as to turn the player's motion toward the opponent
/// (aiming at it, less the closing speed already seen), with a small seeded wobble in the aim;
/// in reach it backs off now and then to strike again.
/// An opponent off screen is chased the way it was last seen; with nothing seen yet it drags a
/// seeded random way.
/// </summary>
public sealed class FightPilot
{
    /// <summary>Where the drag is held down: open floor, clear of the pause button.</summary>
    public const int PadX = 640;

    /// <summary>Height of the held point in the window.</summary>
    public const int PadY = 560;

    private const float Reach = 60f;
    private const float CloseIn = 500f;
    private const double WobbleDegrees = 15.0;
    private const float Near = 150f;

    // Share of the seen closing speed taken off the aim: the centres jump as limbs swing, so
    // speeds measured between looks are rough.
    private const float Lead = 0.5f;
    private static readonly TimeSpan Beat = TimeSpan.FromMilliseconds(60);

    private readonly DesktopProcess _game;
    private readonly string _framePath;
    private readonly Random _random;
    private (float X, float Y)? _lastGap;
    private long _lastLook;
    private (FighterColour Player, FighterColour Opponent)? _colours;
    private int _nearLooks;
    private int _offsetX;
    private int _offsetY;

    /// <summary>Steers in <paramref name="game"/>, keeping its look at the screen in <paramref name="framePath"/>.</summary>
    public FightPilot(DesktopProcess game, string framePath, int seed)
    {
        _game = game;
        _framePath = framePath;
        _random = new Random(seed);
    }

    /// <summary>
    /// Learns the fighters' colours from <paramref name="countdown"/>, a frame taken before the
    /// fight, with the player on the left and the opponent on the right.
    /// </summary>
    public void Learn(PngImage countdown) => _colours = FighterColour.Learn(countdown);

    /// <summary>The colours the pilot tracks, once learnt.</summary>
    public string Colours => _colours is { } c ? $"player {c.Player}, opponent {c.Opponent}" : "not learnt";

    /// <summary>Frames in which both fighters were found.</summary>
    public int FramesWithBoth { get; private set; }

    /// <summary>Frames looked at.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// Steers until <paramref name="done"/> holds or <paramref name="limit"/> has passed, then lets
    /// go. True when <paramref name="done"/> held.
    /// </summary>
    public bool FlyUntil(Func<bool> done, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        string window = _game.FindWindow(TimeSpan.FromSeconds(10));
        _game.MouseDown(window, PadX, PadY);
        (_offsetX, _offsetY) = (0, 0);
        _lastGap = null;
        try
        {
            while (!done())
            {
                if (clock.Elapsed > limit)
                {
                    return false;
                }

                var (dx, dy) = Choose();
                float length = MathF.Max(1e-3f, MathF.Sqrt(dx * dx + dy * dy));
                int toX = (int)MathF.Round(dx / length * Reach), toY = (int)MathF.Round(dy / length * Reach);
                _game.DragBy(toX - _offsetX, toY - _offsetY, 1, Beat);
                (_offsetX, _offsetY) = (toX, toY);
            }

            return true;
        }
        finally
        {
            _game.MouseUp();
        }
    }

    // The way to drag, in screen pixels (y down).
    private (float X, float Y) Choose()
    {
        _game.Screenshot(_framePath);
        long now = Stopwatch.GetTimestamp();
        var frame = PngImage.Read(_framePath);
        Frames++;
        _colours ??= FighterColour.Learn(frame);
        var me = FighterFinder.Find(frame, _colours.Value.Player.Matches);
        var foe = FighterFinder.Find(frame, _colours.Value.Opponent.Matches);
        if (me is not { } m || foe is not { } f)
        {
            // The camera keeps the player in view, so an opponent that ran off screen is
            // chased the way it was last seen going.
            if (_lastGap is { } seen)
            {
                return Wobble(seen.X, seen.Y);
            }

            double angle = _random.NextDouble() * Math.PI * 2;
            return ((float)Math.Cos(angle), (float)Math.Sin(angle));
        }

        FramesWithBoth++;
        var gap = (X: f.X - m.X, Y: f.Y - m.Y);
        float distance = MathF.Max(1f, MathF.Sqrt(gap.X * gap.X + gap.Y * gap.Y));
        float seconds = (float)Stopwatch.GetElapsedTime(_lastLook, now).TotalSeconds;
        var closing = _lastGap is { } g && seconds > 0f ? ((gap.X - g.X) / seconds, (gap.Y - g.Y) / seconds) : (0f, 0f);
        _lastGap = gap;
        _lastLook = now;

        // Damage comes from new touches, so in reach the fighter backs off on every third look
        // and comes in again, swinging its limbs into the opponent.
        if (distance < Near && ++_nearLooks % 3 == 0)
        {
            return Wobble(-gap.X, -gap.Y);
        }

        // Aim so the player's speed relative to the opponent turns toward it, with a seeded wobble.
        return Wobble(gap.X / distance * CloseIn + closing.Item1 * Lead, gap.Y / distance * CloseIn + closing.Item2 * Lead);
    }

    private (float X, float Y) Wobble(float x, float y)
    {
        double wobble = (_random.NextDouble() * 2.0 - 1.0) * WobbleDegrees * Math.PI / 180.0;
        float cos = (float)Math.Cos(wobble), sin = (float)Math.Sin(wobble);
        return (x * cos - y * sin, x * sin + y * cos);
    }
}
