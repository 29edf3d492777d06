using Ragfight.Engine.Core;

namespace Ragfight.Game.Services.Events;

/// <summary>
/// Subscriptions owned by a component: made on its runtime's event bus and ended when the
/// component is destroyed, so no component unsubscribes by hand.
/// </summary>
public static class ComponentEvents
{
    /// <summary>Calls <paramref name="handler"/> on every <typeparamref name="TMessage"/> until <paramref name="owner"/> is destroyed.</summary>
    public static void Subscribe<TMessage>(this Component owner, Action handler) where TMessage : EventBase, new()
    {
        ArgumentNullException.ThrowIfNull(owner);
        owner.DisposeOnDestroy(EventService.Of(owner.Runtime).GetEvent<TMessage>().Subscribe(handler));
    }

    /// <summary>Calls <paramref name="handler"/> with every <typeparamref name="TMessage"/>'s argument until <paramref name="owner"/> is destroyed.</summary>
    public static void Subscribe<TMessage, TArg>(this Component owner, Action<TArg> handler) where TMessage : EventBaseArg<TArg>, new()
    {
        ArgumentNullException.ThrowIfNull(owner);
        owner.DisposeOnDestroy(EventService.Of(owner.Runtime).GetEvent<TMessage>().Subscribe(handler));
    }
}
