using Ragfight.Engine.Platform;

namespace Ragfight.PlatformProbe;

/// <summary>
/// The store as the game sees it, with a short pause after every write, so that a kill at a
/// random moment often lands between two writes that belong together.
/// </summary>
internal sealed class SlowWrites : IKeyValueStore
{
    private readonly IKeyValueStore _inner;

    public SlowWrites(IKeyValueStore inner) => _inner = inner;

    public SaveProblem SaveProblem => _inner.SaveProblem;

    public bool KeepsWrites => _inner.KeepsWrites;

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public bool HasKey(string key) => _inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        _inner.SetInt(key, value);
        Pause();
    }

    public void SetString(string key, string value)
    {
        _inner.SetString(key, value);
        Pause();
    }

    public int AddInt(string key, int delta, int defaultValue = 0)
    {
        int sum = _inner.AddInt(key, delta, defaultValue);
        Pause();
        return sum;
    }

    public StoreTransaction BeginTransaction() => _inner.BeginTransaction();

    private static void Pause() => Thread.Sleep(1);
}
