using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Host;

/// <summary>Writes log lines to standard output (warnings and errors to standard error too).</summary>
public sealed class ConsoleLog : ILog
{
    /// <inheritdoc />
    public void Info(string message) => Console.Out.WriteLine("[info] " + message);

    /// <inheritdoc />
    public void Warning(string message) => Write("[warning] " + message);

    /// <inheritdoc />
    public void Error(string message) => Write("[error] " + message);

    private static void Write(string line)
    {
        Console.Out.WriteLine(line);
        Console.Error.WriteLine(line);
    }
}
