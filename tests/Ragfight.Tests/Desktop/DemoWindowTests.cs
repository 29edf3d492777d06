/*
 * Drives the real game in a virtual display and judges it by its log output, its exit code and the
 * frame it saves. A typical test starts the game, waits for the first frame, sends input through
 * xdotool, waits for exit and only then reads the picture. Runs with a frame count end by
 * themselves, so all input has to arrive before those frames are used up. Each test works in its
 * own temporary folder.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Xna.Framework;
using Xunit;

namespace Ragfight.Tests.Desktop;

/// <summary>Runs the real game window on the demo arena and drives it with the mouse.</summary>
[Collection(Game.WholeGame.RealTimeCollection.Name)]
public sealed partial class DemoWindowTests : IDisposable
{
    /// <summary>Fill colour of the demo arena's walls.</summary>
    private const uint WallFill = 0x3A3E50;

    /// <summary>
    /// Used both as the limit for the first frame and as the limit for the exit.
    /// </summary>
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit creates a new instance for every test, so the random name gives each one a separate
    /// folder, removed again in Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ragfight-window-" + Guid.NewGuid().ToString("N"));

    public DemoWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temp folder is harmless
        }
    }

    [WindowFact]
    public void Dragging_pulls_the_red_figure_and_the_saved_frame_shows_the_arena()
    {
        string shot = Path.Combine(_dir, "frame.png");
        // The 420 frames must outlast the window search and the whole drag, which sleeps for 18 x
        // 40 + 400 = 1120 ms on top of the xdotool calls.
        using var game = DesktopProcess.Start(
            "--scene", "Demo", "--frames", "420", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"), "--seed", "7");

        Assert.True(game.WaitForFirstFrame(Startup), "no frame was drawn.\n" + game.Output + game.Errors);
        string window = game.FindWindow(TimeSpan.FromSeconds(20));

        // The red torso starts 3 m left of centre: 1280x720 with 5.1 m half-height puts it near (428, 360).
        game.MouseDown(window, 428, 360);
        // Each of the 18 moves is 20 px right and 10 px up, as screen y grows downwards. At 720 /
        // 10.2, about 70.6 px per metre, the pointer travels some 5.1 m right and 2.5 m up, well
        // beyond the distances asserted below.
        game.DragBy(360, -180, 18, TimeSpan.FromMilliseconds(40));
        // The button stays down a little longer so that the figure can catch up with the pointer
        // before it is let go.
        Thread.Sleep(400);
        game.MouseUp();

        // Waiting for the exit also drains the output readers, so the position lines looked up
        // next have all arrived.
        Assert.Equal(0, game.WaitForExit(Startup));
        var start = Position(game, "Demo: dragged body start position");
        var final = Position(game, "Demo: dragged body final position");
        Assert.True(final.X - start.X > 1.5, $"the red figure should follow the drag to the right: {start} -> {final}\n{game.Output}");
        Assert.True(final.Y - start.Y > 0.5, $"the red figure should follow the drag upwards: {start} -> {final}");

        var frame = PngImage.Read(shot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        // This and the share check below catch a frame that was saved but is blank or nearly so.
        Assert.True(frame.DistinctColors() >= 40, $"a drawn arena has many colours, saw {frame.DistinctColors()}");
        var (color, share) = frame.Commonest();
        Assert.True(share < 0.9, $"most of the frame is one colour ({color:X6}: {share:P0})");
        // The walls stand about 8 m from the centre, or 565 px, which is inside the 640 px
        // half-width.
        Assert.True(frame.RowContains(360, WallFill), "at 16:9 the side walls are in view");
    }

    [WindowFact]
    public void Resizing_the_window_resizes_the_frame()
    {
        string shot = Path.Combine(_dir, "resized.png");
        using var game = DesktopProcess.Start("--scene", "Demo", "--frames", "150", "--size", "960x540", "--screenshot", shot);
        Assert.True(game.WaitForFirstFrame(Startup), "no frame was drawn.\n" + game.Output + game.Errors);
        string window = game.FindWindow(TimeSpan.FromSeconds(20));
        // With --sync, xdotool returns only after the window has changed size.
        game.XDoTool(TimeSpan.FromSeconds(5), "windowsize", "--sync", window, "800", "600");

        Assert.Equal(0, game.WaitForExit(Startup));
        var frame = PngImage.Read(shot);
        // The size must be that of the resized window, not the 960x540 it was started with.
        Assert.Equal((800, 600), (frame.Width, frame.Height));

        // The view keeps its height and narrows with the aspect: at 4:3 the top wall stays in
        // view while the side walls of the 16 m wide arena fall outside it.
        Assert.Equal(WallFill, frame.Pixel(400, 20));
        // At 600 / 10.2, about 58.8 px per metre, the half-width of 400 px shows only 6.8 m of the
        // 8 m to each side wall.
        Assert.False(frame.RowContains(300, WallFill), "at 4:3 the side walls are out of view");
    }

    [WindowFact]
    public void F11_and_alt_enter_toggle_fullscreen()
    {
        string shot = Path.Combine(_dir, "fullscreen.png");
        using var game = DesktopProcess.Start("--scene", "Demo", "--frames", "400", "--size", "960x540", "--screenshot", shot);
        Assert.True(game.WaitForFirstFrame(Startup), "no frame was drawn.\n" + game.Output + game.Errors);
        // Called only to wait for the window; the keys below are sent without a window id.
        game.FindWindow(TimeSpan.FromSeconds(20));

        game.XDoTool(TimeSpan.FromSeconds(5), "key", "F11");
        // Waiting for the log line after each key press makes sure one switch is complete before
        // the next is requested.
        Assert.True(game.WaitForOutput("fullscreen on (1280x720)", TimeSpan.FromSeconds(10)), game.Output);
        game.XDoTool(TimeSpan.FromSeconds(5), "key", "alt+Return");
        Assert.True(game.WaitForOutput("fullscreen off (960x540)", TimeSpan.FromSeconds(10)), game.Output);
        game.XDoTool(TimeSpan.FromSeconds(5), "key", "F11");
        // The output accumulates, so the line from the first F11 is still there; only a second
        // occurrence proves this switch.
        Assert.True(game.WaitForOutput("fullscreen on (1280x720)", 2, TimeSpan.FromSeconds(10)), game.Output);

        Assert.Equal(0, game.WaitForExit(Startup));
        var frame = PngImage.Read(shot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
    }

    [WindowFact]
    public void A_click_shorter_than_a_frame_still_presses_the_reset_button()
    {
        using var game = DesktopProcess.Start("--scene", "Demo", "--frames", "240", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(game.WaitForFirstFrame(Startup), "no frame was drawn.\n" + game.Output + game.Errors);
        string window = game.FindWindow(TimeSpan.FromSeconds(20));

        // Move, press and release go out in a single xdotool command, so both button events can
        // fall within one frame.
        game.Click(window, 1149, 645); // the Reset button, bottom right

        // The first loading line comes from the start of the game, the second from the reset.
        Assert.True(game.WaitForOutput("Scene 'Demo' loading.", 2, TimeSpan.FromSeconds(10)), game.Output);
        Assert.DoesNotContain("Demo: drag began", game.Output, StringComparison.Ordinal);
        Assert.Equal(0, game.WaitForExit(Startup));
    }

    [WindowFact]
    public void A_termination_signal_closes_the_game_cleanly_and_keeps_the_last_frame()
    {
        string shot = Path.Combine(_dir, "last.png");
        string data = Path.Combine(_dir, "data");
        // No frame count is given, so the run has to be ended by the signal.
        using var game = DesktopProcess.Start("--scene", "Demo", "--screenshot", shot, "--data-dir", data);
        Assert.True(game.WaitForFirstFrame(Startup), "no frame was drawn.\n" + game.Output + game.Errors);

        game.Terminate();

        Assert.Equal(0, game.WaitForExit(Startup));
        Assert.Contains("Demo: dragged body final position", game.Output, StringComparison.Ordinal);
        Assert.Equal(1280, PngImage.Read(shot).Width);
    }

    private static Vector2 Position(DesktopProcess game, string label)
    {
        // The label must match exactly one line: none gives this message with the full output, and
        // several make SingleOrDefault throw.
        var line = game.LogLines(label).SingleOrDefault() ?? throw new Xunit.Sdk.XunitException($"no '{label}' line:\n{game.Output}");
        var m = PositionPattern().Match(line);
        Assert.True(m.Success, line);
        return new Vector2(
            float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
            float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Both numbers need a decimal point: "(-3.00, 0.12)" yields -3.00 and 0.12, while "(-3, 0)"
    /// does not match.
    /// </summary>
    [GeneratedRegex(@"\((-?\d+\.\d+), (-?\d+\.\d+)\)")]
    private static partial Regex PositionPattern();
}
