using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

/// <summary>
/// A key-value store that lives in memory only. Tests set <see cref="SaveProblem"/> to play a
/// store whose writes do not reach the disk.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly StoredValues _values = new();

    /// <inheritdoc/>
    public SaveProblem SaveProblem { get; set; }

    /// <inheritdoc/>
    public bool KeepsWrites { get; set; } = true;

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _values.SetInt(key, value);

    public int AddInt(string key, int delta, int defaultValue = 0) => _values.Add(key, delta, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetString(string key, string value) => _values.SetString(key, value);

    public bool HasKey(string key) => _values.HasKey(key);

    public StoreTransaction BeginTransaction()
    {
        _values.BeginTransaction();
        return new StoreTransaction(_values.Commit, _values.Rollback);
    }

    public IReadOnlyDictionary<string, int> Ints => _values.Ints;

    public IReadOnlyDictionary<string, string> Strings => _values.Strings;
}
