namespace Ragfight.Engine.Core;

/// <summary>
/// The services a runtime owns, one per type: the game's event bus, its sound manager, its level
/// catalogue and the like. They live and die with their runtime, so two runtimes (two tests, two
/// simulated battles on two threads) never share one.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first request.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var service))
        {
            return (T)service;
        }

        var made = create();
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>The service of type <typeparamref name="T"/>, or null when none was made.</summary>
    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The component of type <typeparamref name="T"/> held here, unless there is none or it was destroyed.</summary>
    public T? FindLive<T>() where T : Component => Find<T>() is { IsDestroyed: false } live ? live : null;

    /// <summary>Forgets <paramref name="service"/> when it is the one held under its type (a destroyed singleton lets go of itself).</summary>
    public void Forget<T>(T service) where T : class
    {
        if (ReferenceEquals(Find<T>(), service))
        {
            _services.Remove(typeof(T));
        }
    }

    /// <summary>Puts <paramref name="service"/> in place of any earlier one; null forgets it.</summary>
    public void Set<T>(T? service) where T : class
    {
        if (service == null)
        {
            _services.Remove(typeof(T));
        }
        else
        {
            _services[typeof(T)] = service;
        }
    }

    /// <summary>How many services are held now.</summary>
    public int Count => _services.Count;

    /// <summary>Forgets every service, disposing those that are disposable.</summary>
    public void Clear()
    {
        var held = _services.Values.ToArray();
        _services.Clear();
        foreach (var service in held)
        {
            (service as IDisposable)?.Dispose();
        }
    }
}
