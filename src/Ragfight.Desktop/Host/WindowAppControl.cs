using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Host;

/// <summary>
/// App actions for the desktop window: the frame-rate target the game loop honours, and quitting,
/// which closes the window at the end of the current frame.
/// </summary>
public sealed class WindowAppControl : IAppControl
{
    private readonly ILog _log;

    /// <summary>Makes the control; <paramref name="log"/> records refused links.</summary>
    public WindowAppControl(ILog log) => _log = log;

    /// <inheritdoc />
    public int TargetFrameRate { get; set; }

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        if (!LinkPolicy.IsWebLink(url))
        {
            _log.Warning($"Refused to open a link that is not http or https: '{url}'.");
            return false;
        }

        // The browser launcher arrives with the desktop platform services; until then say so.
        _log.Info($"Link to open: {url}");
        return false;
    }
}
