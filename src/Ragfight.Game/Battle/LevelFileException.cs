namespace Ragfight.Game.Battle;

/// <summary>The level file is missing or one of its lines cannot be read.</summary>
public sealed class LevelFileException : Exception
{
    /// <summary>A failure that concerns the file as a whole.</summary>
    public LevelFileException(string message)
        : base(message)
    {
    }

    /// <summary>A failure of one line; <paramref name="lineNumber"/> counts from 1 and includes blank lines.</summary>
    public LevelFileException(int lineNumber, string message, Exception? inner = null)
        : base($"Level file, line {lineNumber}: {message}", inner)
    {
        LineNumber = lineNumber;
    }

    /// <summary>The 1-based line of the file that failed, or 0 when the failure is not about one line.</summary>
    public int LineNumber { get; }
}
