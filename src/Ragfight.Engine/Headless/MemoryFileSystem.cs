using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

/// <summary>A data folder that exists only in memory.</summary>
public sealed class MemoryFileSystem : IFileSystem
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public string DataPath => "/data";

    public IReadOnlyDictionary<string, string> Files => _files;

    public string Combine(string a, string b) => a.TrimEnd('/') + "/" + b.TrimStart('/');

    public bool Exists(string path) => _files.ContainsKey(path);

    public string? ReadAllText(string path) => _files.TryGetValue(path, out var t) ? t : null;

    public void WriteAllText(string path, string text) => _files[path] = text;

    public void Delete(string path) => _files.Remove(path);

    public void CreateDirectory(string path)
    {
    }
}
