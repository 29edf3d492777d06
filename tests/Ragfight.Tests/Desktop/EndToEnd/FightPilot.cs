using System.Diagnostics;

namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// Steers the player's fighter in a running battle by holding the mouse button and moving the
/// held pointer, as a player drags: after each look at the screen it finds both fighters by
/// colour and drags so as to turn the player's motion toward the opponent (aiming at it, plus the
/// speed at which the gap between them was seen to open), with a small seeded wobble in the aim,
/// and it keeps driving through the opponent when they meet: the push turns hardest against the
/// fighter's motion, so the fighter swings back into the opponent again and again.
/// An opponent off screen is chased the way it was last seen; with nothing seen yet it drags a
/// seeded random way. It also reads the mission clock on every look, so a fight can be cut off
/// after so many seconds of the game's own time.
/// </summary>
public sealed class FightPilot
{
    /// <summary>
    /// Where the drag is held down: the bottom right corner, clear of the pause button and of the
    /// result screen's buttons, where the half-see-through pad that shows under the pointer hides
    /// the fighters less often than in the middle of the view.
    /// </summary>
    public const int PadX = 1150;

    /// <summary>Height of the held point in the window.</summary>
    public const int PadY = 640;

    private const float Reach = 60f;

    // About the fighter's top speed in screen pixels a second at the camera's middle zoom.
    private const float CloseIn = 500f;
    private const double WobbleDegrees = 15.0;

    // Looks further apart than this give no speed worth using.
    private const float LongestLook = 1f;
    private static readonly TimeSpan Beat = TimeSpan.FromMilliseconds(60);

    private readonly DesktopProcess _game;
    private readonly string _framePath;
    private readonly Random _random;
    private readonly MissionClock _clock = new();
    private (float X, float Y)? _lastGap;
    private long _lastLook;
    private (FighterColour Player, FighterColour Opponent)? _colours;
    private int _offsetX;
    private int _offsetY;
    private long _screenTicks;
    private long _readTicks;
    private long _findTicks;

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

    /// <summary>Seconds the mission clock was seen to count since <see cref="NewFight"/>.</summary>
    public int FightSeconds => _clock.Ticks;

    /// <summary>Mean time of a look, split into taking the screenshot, reading it and finding the fighters.</summary>
    public string LookTimes => Frames == 0
        ? "no looks"
        : $"{Ms(_screenTicks + _readTicks + _findTicks):F0} ms a look (screenshot {Ms(_screenTicks):F0}, read {Ms(_readTicks):F0}, find {Ms(_findTicks):F0})";

    /// <summary>A fight starts (again): the mission clock is counted from zero.</summary>
    public void NewFight() => _clock.Reset();

    /// <summary>
    /// Steers until <paramref name="done"/> holds, <paramref name="limit"/> has passed, or the
    /// mission clock has counted <paramref name="fightSeconds"/> since <see cref="NewFight"/>; then
    /// lets go. True when <paramref name="done"/> held.
    /// </summary>
    public bool FlyUntil(Func<bool> done, TimeSpan limit, int fightSeconds = int.MaxValue)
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
                if (clock.Elapsed > limit || _clock.Ticks >= fightSeconds)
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
        long start = Stopwatch.GetTimestamp();
        _game.Screenshot(_framePath);
        long shot = Stopwatch.GetTimestamp();
        var frame = PngImage.Read(_framePath);
        long read = Stopwatch.GetTimestamp();
        Frames++;
        _clock.Look(frame);
        _colours ??= FighterColour.Learn(frame);
        var me = FighterFinder.Find(frame, _colours.Value.Player.Matches);
        var foe = FighterFinder.Find(frame, _colours.Value.Opponent.Matches);
        long found = Stopwatch.GetTimestamp();
        _screenTicks += shot - start;
        _readTicks += read - shot;
        _findTicks += found - read;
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
        float seconds = (float)Stopwatch.GetElapsedTime(_lastLook, shot).TotalSeconds;

        // The gap opens at the opponent's speed less the player's: adding it to the aim takes the
        // player's own motion off the push, as a player does who sees the fighter sail past, and
        // leads a running opponent.
        var opening = (X: 0f, Y: 0f);
        if (_lastGap is { } g && seconds is > 0f and < LongestLook)
        {
            // Per second of game time: the push acts on the game's clock, which a loaded machine
            // and the slow motion after hits run slower than the wall clock.
            float gameSeconds = seconds * (float)_clock.Rate;
            opening = ((gap.X - g.X) / gameSeconds, (gap.Y - g.Y) / gameSeconds);
            float speed = MathF.Sqrt(opening.X * opening.X + opening.Y * opening.Y);
            if (speed > CloseIn)
            {
                opening = (opening.X * CloseIn / speed, opening.Y * CloseIn / speed);
            }
        }

        _lastGap = gap;
        _lastLook = shot;
        return Wobble(gap.X / distance * CloseIn + opening.X, gap.Y / distance * CloseIn + opening.Y);
    }

    // Mean milliseconds a look of the given total.
    private double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / Math.Max(1, Frames);

    private (float X, float Y) Wobble(float x, float y)
    {
        double wobble = (_random.NextDouble() * 2.0 - 1.0) * WobbleDegrees * Math.PI / 180.0;
        float cos = (float)Math.Cos(wobble), sin = (float)Math.Sin(wobble);
        return (x * cos - y * sin, x * sin + y * cos);
    }
}
