namespace Ragfight.Desktop.Host;

/// <summary>
/// What the game asked of its window through the app control: a frame-rate target and quitting.
/// The platform services write here; the window reads it every frame.
/// </summary>
public sealed class WindowRequests
{
    /// <summary>Frames per second to hold the loop to; 0 or less: as fast as vsync allows.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the window to close at the end of the current frame.</summary>
    public void Quit() => QuitRequested = true;
}
