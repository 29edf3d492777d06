using Microsoft.Xna.Framework.Graphics;
using Ragfight.Desktop.Rendering;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Host;

/// <summary>
/// What <c>--frames</c> and <c>--screenshot</c> ask of a run: count drawn frames, report the
/// first one and the allocation per frame, keep the last drawn frame and save it as PNG, and say
/// when to stop. Call <see cref="AfterDraw"/> inside Draw, before the frame is presented.
/// </summary>
public sealed class ScriptedRun
{
    private readonly CommandLine _options;
    private readonly ILog _log;
    private readonly FrameCapture _capture = new();
    private long _allocatedAtMark;
    private int _markFrame;

    /// <summary>Follows <paramref name="options"/>, reporting to <paramref name="log"/>.</summary>
    public ScriptedRun(CommandLine options, ILog log)
    {
        _options = options;
        _log = log;
    }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>0, or 1 once saving the screenshot failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Books a drawn frame; true when it was the last one asked for and the run should end.</summary>
    public bool AfterDraw(GraphicsDevice device)
    {
        FramesDrawn++;
        if (FramesDrawn == 1)
        {
            _log.Info($"first frame drawn after {StartupClock.Elapsed:F0} ms");
        }

        if (_options.Frames is not int limit)
        {
            if (_options.ScreenshotPath != null)
            {
                _capture.Grab(device); // the window may close at any time: keep the latest frame
            }

            return false;
        }

        if (FramesDrawn == Math.Max(1, limit / 2))
        {
            _markFrame = FramesDrawn;
            _allocatedAtMark = GC.GetAllocatedBytesForCurrentThread();
        }

        if (FramesDrawn < limit)
        {
            return false;
        }

        // Measured before the screenshot, whose buffers are no part of a frame's cost.
        int measured = Math.Max(1, FramesDrawn - _markFrame);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtMark) / measured;
        _log.Info($"Ran {FramesDrawn} frames; {perFrame} bytes allocated per frame over the last {measured}.");
        if (_options.ScreenshotPath != null)
        {
            _capture.Grab(device);
            Save(device);
        }

        return true;
    }

    /// <summary>Saves the last frame of a run without a frame limit, as the window closes.</summary>
    public void OnExiting(GraphicsDevice device)
    {
        if (_options.Frames == null)
        {
            Save(device);
        }
    }

    private void Save(GraphicsDevice device)
    {
        if (_options.ScreenshotPath == null || !_capture.HasFrame)
        {
            return;
        }

        try
        {
            _capture.Save(device, _options.ScreenshotPath);
            _log.Info($"Screenshot saved to {_options.ScreenshotPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save the screenshot to {_options.ScreenshotPath}: {e.Message}");
            ExitCode = 1;
        }
    }
}
