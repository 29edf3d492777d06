namespace Ragfight.Engine.Platform;

/// <summary>
/// Persistent map from text keys to 32-bit integers or texts. Reads take a default that is returned
/// (never written back) when the key was never written. A write holds at once for every later read;
/// it is on disk when it returns unless <see cref="SaveProblem"/> says otherwise, and then it is
/// kept pending and tried again with each later write and when the store closes.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>Why writes are not reaching the disk at the moment, or <see cref="SaveProblem.None"/>.</summary>
    SaveProblem SaveProblem { get; }

    /// <summary>False when this run's writes can never reach the disk (the file could only be read).</summary>
    bool KeepsWrites { get; }

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    /// <summary>
    /// Adds <paramref name="delta"/> to the integer stored under <paramref name="key"/> (to
    /// <paramref name="defaultValue"/> when it holds none) where it is stored, not to a copy read
    /// earlier, and returns the new value. The sum stops at the limits of a 32-bit integer.
    /// </summary>
    int AddInt(string key, int delta, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>
    /// Opens a transaction: the writes until its <see cref="StoreTransaction.Commit"/> are kept
    /// together or not at all, whatever happens to the process in between. Transactions do not nest.
    /// </summary>
    /// <exception cref="InvalidOperationException">A transaction is already open.</exception>
    StoreTransaction BeginTransaction();
}
