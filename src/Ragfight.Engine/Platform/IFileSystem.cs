namespace Ragfight.Engine.Platform;

/// <summary>The app's private data folder.</summary>
public interface IFileSystem
{
    /// <summary>Absolute path of the data folder (it exists).</summary>
    string DataPath { get; }

    string Combine(string a, string b);

    bool Exists(string path);

    /// <summary>The whole text, or null when the file does not exist or cannot be read.</summary>
    string? ReadAllText(string path);

    void WriteAllText(string path, string text);

    /// <summary>
    /// The file opened for reading from its start, or null when it does not exist or cannot be
    /// read. A data folder that keeps only text files (as this default does) has none.
    /// </summary>
    Stream? OpenRead(string path) => null;

    /// <summary>
    /// Writes <paramref name="bytes"/> as the whole file, replacing it in one step; a failure is
    /// logged and not thrown. A data folder that keeps only text files (as this default does)
    /// stores nothing.
    /// </summary>
    void WriteAllBytes(string path, byte[] bytes)
    {
    }

    void Delete(string path);

    void CreateDirectory(string path);
}
