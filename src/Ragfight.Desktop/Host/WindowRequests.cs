namespace Ragfight.Desktop.Host;

/// <summary>
/// What the game asked of its window through the app control: a frame-rate target and quitting.
/// The platform services write here; the window reads it every frame. Quitting may also be asked
/// from a signal handler on another thread.
/// </summary>
public sealed class WindowRequests
{
    private volatile bool _quitRequested;

    /// <summary>The frame rate the window holds to until the game asks for another.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>
    /// Frames per second to hold the loop to; 0 or less: as fast as vsync allows. Starts at
    /// <see cref="DefaultFrameRate"/>, so a window without working vsync (a virtual display) does not
    /// spin as fast as it can before the start-up screen sets the rate.
    /// </summary>
    public int TargetFrameRate { get; set; } = DefaultFrameRate;

    /// <summary>True once the game (or the terminal, with Ctrl+C or a termination signal) asked to quit.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Asks the window to close at the end of the current frame.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>Why the window should fail on its next frame, or null. Only the crash test scene sets it.</summary>
    public string? FailureRequested { get; private set; }

    /// <summary>Makes the window throw on its next frame, as an unexpected fault in the host would.</summary>
    public void FailOnNextFrame(string reason) => FailureRequested = reason;
}
