using System.Globalization;
using System.Text;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// Log lines to the console and to <c>ragfight.log</c> in the data folder; the previous run's
/// log is kept as <c>ragfight.previous.log</c>. Safe to call from any thread, every line is
/// flushed at once (a crash loses nothing written before it), and logging never throws: when the
/// file cannot be written the lines still reach the console.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>File name of the current run's log.</summary>
    public const string FileName = "ragfight.log";

    /// <summary>File name the previous run's log is moved to at start.</summary>
    public const string PreviousFileName = "ragfight.previous.log";

    private readonly object _gate = new();
    private readonly bool _echo;
    private StreamWriter? _writer;

    /// <summary>Starts a new log in <paramref name="folder"/>, keeping the last one beside it.</summary>
    /// <param name="folder">The data folder.</param>
    /// <param name="echoToConsole">Also write each line to the console (warnings and errors to standard error).</param>
    public FileLog(string folder, bool echoToConsole = true)
    {
        _echo = echoToConsole;
        FilePath = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(FilePath))
            {
                File.Move(FilePath, Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            var stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
            WriteConsole(LogLevel.Warning, $"log file {FilePath} cannot be written ({e.Message}); logging to the console only");
        }
    }

    /// <summary>Absolute path of the log file.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <inheritdoc />
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <inheritdoc />
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Closes the file; later lines go to the console only.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (IOException)
            {
                // The lines were flushed as they came; nothing is lost by a failing close.
            }

            _writer = null;
        }
    }

    private void Write(LogLevel level, string? message)
    {
        string line = string.Create(
            CultureInfo.InvariantCulture,
            $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {Label(level)} {message}");
        lock (_gate)
        {
            if (_writer != null)
            {
                try
                {
                    _writer.WriteLine(line);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
                {
                    // A full disk must not take the game down; the console still gets the line.
                    _writer = null;
                    WriteConsole(LogLevel.Warning, $"log file {FilePath} stopped ({e.Message}); logging to the console only");
                }
            }

            WriteConsole(level, line);
        }
    }

    private void WriteConsole(LogLevel level, string line)
    {
        if (!_echo)
        {
            return;
        }

        try
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        }
        catch (IOException)
        {
            // A closed console (detached terminal) is no reason to fail.
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
