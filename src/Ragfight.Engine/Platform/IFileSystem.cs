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

    void Delete(string path);

    void CreateDirectory(string path);
}
