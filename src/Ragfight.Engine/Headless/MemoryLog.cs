/*
 * Info, Warning and Error all pass through Add, which appends to one list in call order and prints
 * the line when Echo is set. Errors and Warnings filter that same list.
 */
using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

/// <summary>Keeps every line in memory (tests read them back); optionally echoes to the console.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public bool Echo { get; set; }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines;

    /// <summary>
    /// Evaluated lazily: each enumeration reads the list afresh and sees lines logged since, but
    /// logging inside a foreach over it makes the loop throw.
    /// </summary>
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public void Info(string message) => Add(LogLevel.Info, message);

    public void Warning(string message) => Add(LogLevel.Warning, message);

    public void Error(string message) => Add(LogLevel.Error, message);

    public void Clear() => _lines.Clear();

    private void Add(LogLevel level, string message)
    {
        _lines.Add((level, message));
        if (Echo)
        {
            Console.WriteLine($"[{level}] {message}");
        }
    }
}
