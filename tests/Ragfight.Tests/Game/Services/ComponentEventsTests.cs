/*
 * Checks that handlers subscribed through a component leave the bus when the component goes. One
 * listener is ended in each of four ways while a persistent one stays as a control, and both
 * channels are published to before and after. The last test covers the subscription object itself:
 * who owns a handler and what disposing it does.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Game.Services.Events;
using Xunit;

namespace Ragfight.Tests.Game.Services;

/// <summary>A component's bus subscriptions belong to it: they end when it is destroyed, however that comes about.</summary>
public sealed class ComponentEventsTests
{
    private sealed class Ping : EventBase
    {
    }

    private sealed class Named : EventBaseArg<string>
    {
    }

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = new();

        protected internal override void Awake()
        {
            // The lambdas are not kept anywhere, so the listener could not unsubscribe them
            // itself; removal rests wholly on the tie to the component.
            this.Subscribe<Ping>(() => Heard.Add("ping"));
            this.Subscribe<Named, string>(name => Heard.Add(name));
        }
    }

    public enum Ending
    {
        ObjectDestroyed,
        ComponentDestroyed,
        SceneUnloaded,
        HostDisposed,
    }

    [Theory]
    [InlineData(Ending.ObjectDestroyed)]
    [InlineData(Ending.ComponentDestroyed)]
    [InlineData(Ending.SceneUnloaded)]
    [InlineData(Ending.HostDisposed)]
    public void A_destroyed_component_no_longer_receives_and_leaves_no_handler(Ending ending)
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Next", _ => { });
        var bus = EventService.Of(host.Runtime);
        var listener = host.Runtime.CreateObject("Listener").AddComponent<Listener>();
        var staying = host.Runtime.CreateObject("Staying").AddComponent<Listener>();
        // Kept across scene loads, so the SceneUnloaded case removes only the other listener.
        host.Runtime.Scenes.DontDestroyOnLoad(staying.GameObject);
        bus.GetEvent<Ping>().Publish();
        bus.GetEvent<Named>().Publish("a");
        Assert.Equal(["ping", "a"], listener.Heard);

        switch (ending)
        {
            case Ending.ObjectDestroyed:
                host.Runtime.Destroy(listener.GameObject);
                // A destroyed object is gone after the next frame, whereas the other endings are
                // checked without running one.
                host.RunFrames(1);
                break;
            case Ending.ComponentDestroyed:
                host.Runtime.Destroy(listener);
                break;
            case Ending.SceneUnloaded:
                host.Runtime.Scenes.LoadNow("Next");
                break;
            case Ending.HostDisposed:
                // The using declaration disposes the host again at the end of the test, so a
                // second Dispose has to be harmless.
                host.Dispose();
                break;
        }

        Assert.True(listener.IsDestroyed);
        // The bus was fetched before the ending, so it can still be published to after its host is
        // disposed.
        bus.GetEvent<Ping>().Publish();
        bus.GetEvent<Named>().Publish("b");
        Assert.Equal(["ping", "a"], listener.Heard);
        int left = ending == Ending.HostDisposed ? 0 : 1; // the persistent listener goes only with its runtime
        Assert.Equal(left, bus.GetEvent<Ping>().SubscriberCount);
        Assert.Equal(left, bus.GetEvent<Named>().SubscriberCount);
        Assert.Equal(ending == Ending.HostDisposed ? ["ping", "a"] : ["ping", "a", "ping", "b"], staying.Heard);
    }

    [Fact]
    public void A_handler_already_on_the_channel_stays_with_its_first_subscriber()
    {
        using var host = new HeadlessHost();
        var channel = EventService.Of(host.Runtime).GetEvent<Ping>();
        int calls = 0;
        Action handler = () => calls++;
        var first = channel.Subscribe(handler);
        // The handler is already listed, so this subscription owns nothing and disposing it leaves
        // the first one's entry in place.
        var again = channel.Subscribe(handler);

        again.Dispose();
        channel.Publish();
        Assert.Equal(1, calls);

        first.Dispose();
        // Disposing twice must change nothing further; the count below ends at 0.
        first.Dispose();
        channel.Publish();
        Assert.Equal(1, calls);
        Assert.Equal(0, channel.SubscriberCount);
    }
}
