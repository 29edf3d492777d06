using System.Collections.Concurrent;
using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

/// <summary>A pictures folder in memory: keeps each saved file's bytes; can be told to fail like a full disk.</summary>
public sealed class MemoryPictureFolder : IPictureFolder
{
    private readonly ConcurrentDictionary<string, byte[]> _files = new();

    /// <summary>The folder's made-up path.</summary>
    public string Root { get; init; } = "/pictures/Ragfight";

    /// <summary>When set, every save fails with this message, as a disk without space would.</summary>
    public string? FailWith { get; set; }

    /// <summary>Saved files by full path.</summary>
    public IReadOnlyDictionary<string, byte[]> Files => _files;

    /// <inheritdoc />
    public string Save(string fileName, ReadOnlySpan<byte> content)
    {
        if (FailWith != null)
        {
            throw new IOException(FailWith);
        }

        string stem = Path.GetFileNameWithoutExtension(fileName);
        string extension = Path.GetExtension(fileName);
        string path = Root + "/" + fileName;
        for (int n = 2; !_files.TryAdd(path, content.ToArray()); n++)
        {
            path = $"{Root}/{stem}-{n}{extension}";
        }

        return path;
    }
}
