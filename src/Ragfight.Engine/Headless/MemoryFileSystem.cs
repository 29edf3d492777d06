/*
 * Text and bytes live in two separate tables keyed by the exact path string, so what WriteAllText
 * stored is not found by OpenRead, nor bytes by ReadAllText. Exists and Delete cover both tables.
 */
using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

/// <summary>A data folder that exists only in memory.</summary>
public sealed class MemoryFileSystem : IFileSystem
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _binary = new(StringComparer.Ordinal);

    public string DataPath => "/data";

    public IReadOnlyDictionary<string, string> Files => _files;

    /// <summary>
    /// Joins with a single slash: "/data/" and "/a" give "/data/a".
    /// </summary>
    public string Combine(string a, string b) => a.TrimEnd('/') + "/" + b.TrimStart('/');

    public bool Exists(string path) => _files.ContainsKey(path) || _binary.ContainsKey(path);

    public string? ReadAllText(string path) => _files.TryGetValue(path, out var t) ? t : null;

    public void WriteAllText(string path, string text) => _files[path] = text;

    public Stream? OpenRead(string path) => _binary.TryGetValue(path, out var bytes) ? new MemoryStream(bytes, writable: false) : null;

    /// <summary>
    /// Stores a copy, so later changes to the caller's array do not reach the file.
    /// </summary>
    public void WriteAllBytes(string path, byte[] bytes) => _binary[path] = bytes.ToArray();

    public void Delete(string path)
    {
        _files.Remove(path);
        _binary.Remove(path);
    }

    public void CreateDirectory(string path)
    {
    }
}
