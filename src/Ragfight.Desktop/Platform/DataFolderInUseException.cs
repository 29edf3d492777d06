namespace Ragfight.Desktop.Platform;

/// <summary>Another running copy of the game holds the lock on the data folder.</summary>
public sealed class DataFolderInUseException : Exception
{
    /// <summary>Creates the exception with a generic text.</summary>
    public DataFolderInUseException()
        : base("Ragfight is already running with this data folder")
    {
    }

    /// <summary>Creates the exception with a text of its own.</summary>
    public DataFolderInUseException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with a text and the failure that revealed the lock.</summary>
    public DataFolderInUseException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>The data folder that is in use.</summary>
    public string Folder { get; private init; } = string.Empty;

    /// <summary>The exception for <paramref name="folder"/>, with the text the player sees.</summary>
    public static DataFolderInUseException For(string folder, Exception inner) =>
        new($"Ragfight is already running with this data folder ({folder})", inner) { Folder = folder };
}
