namespace Ragfight.Engine.Platform;

/// <summary>
/// Everything the runtime and the game reach outside themselves. A host fills it in: the desktop
/// host with real devices, the headless host with a fixed clock, seeded random, an in-memory
/// store and silent audio. Further services (ads, review, share) register by type.
/// </summary>
public sealed class PlatformServices
{
    private readonly Dictionary<Type, object> _extra = new();

    public required ILog Log { get; init; }

    public required IKeyValueStore Store { get; init; }

    public required IAudioDevice Audio { get; init; }

    public required IWebClient Web { get; init; }

    public required IAppInfo App { get; init; }

    public required IAppControl Control { get; init; }

    public required IRandomSource Random { get; init; }

    public required IDateSource Date { get; init; }

    public required IFileSystem Files { get; init; }

    /// <summary>Registers a further service under its interface type, replacing any earlier one.</summary>
    public void Register<T>(T service) where T : class => _extra[typeof(T)] = service;

    /// <summary>A further service, or null when the host registered none.</summary>
    public T? Get<T>() where T : class => _extra.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
