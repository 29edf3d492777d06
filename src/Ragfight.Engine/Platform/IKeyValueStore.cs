namespace Ragfight.Engine.Platform;

/// <summary>
/// Persistent map from text keys to 32-bit integers or texts. Reads take a default that is returned
/// (never written back) when the key was never written; every write is committed before it returns.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);
}
