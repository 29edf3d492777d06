using System.Diagnostics;

namespace Ragfight.Desktop.Host;

/// <summary>
/// Holds the loop to a target frame rate by sleeping out the rest of each frame. A frame that
/// ran late starts a new schedule instead of rushing the next ones to catch up.
/// </summary>
public sealed class FrameLimiter
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _nextFrame;

    /// <summary>Waits until the next frame is due at <paramref name="framesPerSecond"/>; no wait when 0 or less.</summary>
    public void Wait(int framesPerSecond)
    {
        double now = _clock.Elapsed.TotalSeconds;
        if (framesPerSecond <= 0)
        {
            _nextFrame = now;
            return;
        }

        double period = 1.0 / framesPerSecond;
        if (_nextFrame <= now - period || _nextFrame > now + period)
        {
            _nextFrame = now; // fell behind, or the rate just changed: start afresh
        }

        double wait = _nextFrame - now;
        if (wait > 0.002)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
        }

        while (_clock.Elapsed.TotalSeconds < _nextFrame)
        {
            Thread.SpinWait(64);
        }

        _nextFrame += period;
    }
}
