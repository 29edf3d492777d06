using Ragfight.Engine.Core;

namespace Ragfight.Game.Services.Events;

/// <summary>
/// A runtime's registry of channels: exactly one channel object per message type for the whole
/// run of that runtime, made the first time it is asked for. Not tied to scenes; another runtime
/// has a bus of its own.
/// </summary>
public sealed class EventService
{
    private readonly Dictionary<Type, EventBase> _eventBases = new();

    private EventService()
    {
    }

    /// <summary>The bus of the current runtime (see <see cref="Runtime.Current"/>).</summary>
    public static EventService Instance =>
        Of(Runtime.Current ?? throw new InvalidOperationException("No runtime is running; there is no event bus."));

    /// <summary>The bus of <paramref name="runtime"/>, made on first request.</summary>
    public static EventService Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(static () => new EventService());
    }

    /// <summary>The channel of message type <typeparamref name="T"/>, created on first request.</summary>
    public T GetEvent<T>() where T : EventBase, new()
    {
        if (!_eventBases.TryGetValue(typeof(T), out var channel))
        {
            channel = new T();
            _eventBases.Add(typeof(T), channel);
        }

        return (T)channel;
    }

    /// <summary>Empties every channel and forgets them all; later requests make new channels.</summary>
    public void ClearAll()
    {
        foreach (var channel in _eventBases.Values)
        {
            channel.Clear();
        }

        _eventBases.Clear();
    }

    /// <summary>Handlers per channel now (diagnostics and leak checks).</summary>
    public IReadOnlyDictionary<Type, int> SubscriberCounts() =>
        _eventBases.ToDictionary(kv => kv.Key, kv => kv.Value.SubscriberCount);
}
