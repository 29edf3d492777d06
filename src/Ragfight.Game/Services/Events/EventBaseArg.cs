namespace Ragfight.Game.Services.Events;

/// <summary>A channel whose handlers take one <typeparamref name="T"/>; same rules as <see cref="EventBase"/>.</summary>
public abstract class EventBaseArg<T> : EventBase
{
    private List<Action<T>>? _actions;
    private int _version;

    /// <summary>Adds <paramref name="action"/> at the end, unless an equal handler (same receiver and method) is already there.</summary>
    public IDisposable Subscribe(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions ??= new List<Action<T>>();
        if (_actions.Contains(action))
        {
            return Subscription.None; // the earlier subscriber keeps it
        }

        _actions.Add(action);
        _version++;
        return new Subscription(() => Unsubscribe(action));
    }

    /// <summary>Removes the handler equal to <paramref name="action"/>, if present.</summary>
    public void Unsubscribe(Action<T> action)
    {
        if (_actions != null && _actions.Remove(action))
        {
            _version++;
        }
    }

    /// <summary>Calls every handler in order with <paramref name="payload"/>; failures end the delivery as on <see cref="EventBase.Publish"/>.</summary>
    public void Publish(T payload)
    {
        if (_actions == null)
        {
            return;
        }

        int version = _version;
        for (int i = 0; i < _actions.Count; i++)
        {
            _actions[i](payload);
            if (_version != version)
            {
                throw new InvalidOperationException($"{GetType().Name}: the handler list changed during delivery.");
            }
        }
    }

    /// <summary>Empties this channel's own list, then the inherited argument-less list.</summary>
    public override void Clear()
    {
        if (_actions is { Count: > 0 })
        {
            _actions.Clear();
            _version++;
        }

        base.Clear();
    }

    /// <inheritdoc />
    public override int SubscriberCount => (_actions?.Count ?? 0) + base.SubscriberCount;
}
