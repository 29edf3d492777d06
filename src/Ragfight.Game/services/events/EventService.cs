namespace Ragfight.Game.Services.Events;

/// <summary>
/// The one registry of channels: exactly one channel object per message type for the whole run,
/// made the first time it is asked for. Not tied to scenes.
/// </summary>
public sealed class EventService
{
    private static readonly EventService _instance = new();
    private readonly Dictionary<Type, EventBase> _eventBases = new();

    private EventService()
    {
    }

    /// <summary>The registry, made when the class is first used and never replaced.</summary>
    public static EventService Instance => _instance;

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
