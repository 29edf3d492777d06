using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Host;

/// <summary>
/// What happens when the game hits an error nothing else caught: the whole error goes into the
/// log, the player is told in a plain window where that log is, and the process ends with
/// <see cref="ExitCode"/>. Saves already committed are safe: the caller closes the store on its way out.
/// </summary>
public sealed class CrashReport
{
    /// <summary>Exit code of a run that ended on an unhandled error.</summary>
    public const int ExitCode = 3;

    private readonly ILog _log;
    private readonly string _logPath;
    private readonly bool _showWindow;
    private int _reported;

    /// <param name="log">Where the error is written.</param>
    /// <param name="logPath">The log file the message names.</param>
    /// <param name="showWindow">False for unattended runs, where nobody could close the window.</param>
    public CrashReport(ILog log, string logPath, bool showWindow)
    {
        _log = log;
        _logPath = logPath;
        _showWindow = showWindow;
    }

    /// <summary>The text the player reads.</summary>
    public string Message =>
        "Ragfight hit a problem it could not recover from and has to close.\n\n"
        + "Progress saved before the problem is kept.\n\n"
        + $"The details are in the log file:\n{_logPath}";

    /// <summary>
    /// Reports errors that escape any thread other than the main loop's, which end the process
    /// by themselves once the handler returns.
    /// </summary>
    public void WatchOtherThreads()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error)
            {
                Report(error);
            }
        };
    }

    /// <summary>Logs <paramref name="error"/> in full and tells the player, once per run.</summary>
    public void Report(Exception error)
    {
        if (Interlocked.Exchange(ref _reported, 1) != 0)
        {
            return;
        }

        _log.Error($"Unhandled error; the game closes: {error}");
        Console.Error.WriteLine($"Ragfight: the game hit a problem and closes. Details: {_logPath}");
        if (_showWindow && NativeMessageBox.HasDisplay && NativeMessageBox.ShowError("Ragfight", Message) is string why)
        {
            _log.Warning($"The crash message window could not be shown: {why}");
        }
    }
}
