using System.ComponentModel;
using System.Diagnostics;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// App actions on the desktop: quitting and the frame rate go to the window host through
/// callbacks; links open in the user's browser when they are http or https.
/// </summary>
public sealed class DesktopAppControl : IAppControl
{
    private readonly Action _quit;
    private readonly Action<int> _applyFrameRate;
    private readonly ILog _log;
    private int _targetFrameRate;

    /// <summary>Actions carried out by <paramref name="quit"/> and <paramref name="applyFrameRate"/>.</summary>
    public DesktopAppControl(Action quit, Action<int> applyFrameRate, ILog log)
    {
        _quit = quit;
        _applyFrameRate = applyFrameRate;
        _log = log;
    }

    /// <inheritdoc />
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            _applyFrameRate(value);
        }
    }

    /// <inheritdoc />
    public void Quit() => _quit();

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        var start = BrowserCommand.For(url, BrowserCommand.Current);
        if (start == null)
        {
            _log.Warning("refused to open a link that is not http or https");
            return false;
        }

        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning($"could not open {start.ArgumentList[0]} ({e.Message})");
            return false;
        }
    }
}
