using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

/// <summary>
/// The headless stand-ins (silent audio, no network, a fixed app and clock, seeded random numbers,
/// files in memory) around a log and a store of the caller's own, for a runtime over a real store.
/// </summary>
public static class HeadlessServices
{
    /// <summary>Platform services with <paramref name="log"/> and <paramref name="store"/> and headless parts for the rest.</summary>
    public static PlatformServices Around(ILog log, IKeyValueStore store, int seed = 1) => new()
    {
        Log = log,
        Store = store,
        Audio = new NullAudioDevice(),
        Web = new FakeWebClient(),
        App = new FixedAppInfo(),
        Control = new HeadlessAppControl(),
        Random = new SeededRandom(seed),
        Date = new FixedDateSource(),
        Files = new MemoryFileSystem(),
    };
}
