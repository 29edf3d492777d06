namespace Ragfight.Game.Services.Events;

/// <summary>
/// A channel without an argument. Handlers are called synchronously, in subscription order.
/// Two handlers are the same when they name the same receiver and method, so a handler made
/// afresh for the same method matches one subscribed earlier (delegate equality).
/// </summary>
public abstract class EventBase
{
    private List<Action>? _actions;
    private int _version;

    /// <summary>
    /// Adds <paramref name="action"/> at the end, unless an equal handler is already there. Disposing
    /// the result removes it again (a no-op when it was there already).
    /// </summary>
    public IDisposable Subscribe(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions ??= new List<Action>();
        if (_actions.Contains(action))
        {
            return Subscription.None; // the earlier subscriber keeps it
        }

        _actions.Add(action);
        _version++;
        return new Subscription(() => Unsubscribe(action));
    }

    /// <summary>Removes the handler equal to <paramref name="action"/>, if present.</summary>
    public void Unsubscribe(Action action)
    {
        if (_actions != null && _actions.Remove(action))
        {
            _version++;
        }
    }

    /// <summary>
    /// Calls every handler in order. A handler that fails ends the delivery and its failure reaches
    /// the caller; a handler that changes this channel's list ends it with an invalid-operation failure.
    /// </summary>
    public void Publish()
    {
        if (_actions == null)
        {
            return;
        }

        int version = _version;
        for (int i = 0; i < _actions.Count; i++)
        {
            _actions[i]();
            if (_version != version)
            {
                throw new InvalidOperationException($"{GetType().Name}: the handler list changed during delivery.");
            }
        }
    }

    /// <summary>Removes every handler.</summary>
    public virtual void Clear()
    {
        if (_actions is { Count: > 0 })
        {
            _actions.Clear();
            _version++;
        }
    }

    /// <summary>Number of handlers subscribed now.</summary>
    public virtual int SubscriberCount => _actions?.Count ?? 0;
}
