/*
 * Pins down the rules of the event bus: order of delivery, identity of handlers, nesting,
 * failures, and changes to the list while it is being delivered. Channels are looked up by event
 * type on the shared EventService, which the constructor empties before each test. Most tests
 * subscribe Listener objects that write into one list, so the order of its entries is the order of
 * delivery, and During lets a handler act on the bus in the middle of a publication.
 */
using Ragfight.Engine.Headless;
using Ragfight.Game.Services.Events;
using Xunit;

namespace Ragfight.Tests.Game.Services;

public sealed class EventBusTests
{
    /// <summary>
    /// xUnit builds the class anew for each test, so every test begins with no channels, whatever
    /// the one before it left on the shared service.
    /// </summary>
    public EventBusTests()
    {
        _ = new HeadlessHost();
        EventService.Instance.ClearAll();
    }

    private sealed class Ping : EventBase
    {
    }

    /// <summary>
    /// A second event type without payload, and so a separate channel with its own list of
    /// handlers.
    /// </summary>
    private sealed class Pong : EventBase
    {
    }

    private sealed class Named : EventBaseArg<string>
    {
    }

    /// <summary>A subscriber that writes what it hears into a shared log.</summary>
    private sealed class Listener
    {
        private readonly List<string> _log;

        public Listener(string name, List<string> log)
        {
            Name = name;
            _log = log;
        }

        public string Name { get; }

        /// <summary>
        /// Runs after the name is logged, so a listener appears in the log even when its action
        /// makes the delivery fail.
        /// </summary>
        public Action? During { get; set; }

        public void OnPing()
        {
            _log.Add(Name);
            During?.Invoke();
        }

        public void OnName(string value) => _log.Add(Name + ":" + value);

        /// <summary>
        /// Throws without logging, so the failure shows up only through the exception and the
        /// missing entries after it.
        /// </summary>
        public void Fail() => throw new FormatException(Name + " failed");
    }

    /// <summary>
    /// Looks the channel up on each use, so after ClearAll it yields the new channel; a test that
    /// needs the old one must keep it in a variable.
    /// </summary>
    private static Ping PingChannel => EventService.Instance.GetEvent<Ping>();

    [Fact]
    public void Handlers_are_identified_by_receiver_and_method_and_run_in_subscription_order()
    {
        var log = new List<string>();
        var a = new Listener("a", log);
        var b = new Listener("b", log);

        PingChannel.Subscribe(a.OnPing);
        PingChannel.Subscribe(b.OnPing); // same class and method, other receiver: a second handler
        PingChannel.Subscribe(a.OnPing); // a fresh delegate for the same pair: no second entry
        PingChannel.Publish();
        Assert.Equal(new[] { "a", "b" }, log);

        // This makes yet another delegate, which still matches because delegates are equal when
        // receiver and method are. One removal is enough, as the second Subscribe added no entry.
        PingChannel.Unsubscribe(a.OnPing);
        PingChannel.Unsubscribe(b.OnPing);
        log.Clear();
        PingChannel.Publish();
        Assert.Empty(log);
        Assert.Equal(0, PingChannel.SubscriberCount);
    }

    [Fact]
    public void A_handler_removed_and_subscribed_again_is_called_last()
    {
        var log = new List<string>();
        var a = new Listener("a", log);
        var b = new Listener("b", log);
        var c = new Listener("c", log);
        PingChannel.Subscribe(a.OnPing);
        PingChannel.Subscribe(b.OnPing);
        PingChannel.Subscribe(c.OnPing);

        // Removal gives up the place in the order, and subscribing again adds at the end: a, b, c
        // becomes b, c, a.
        PingChannel.Unsubscribe(a.OnPing);
        PingChannel.Subscribe(a.OnPing);
        PingChannel.Publish();

        Assert.Equal(new[] { "b", "c", "a" }, log);
    }

    [Fact]
    public void A_nested_publication_runs_to_its_end_before_the_outer_delivery_goes_on()
    {
        var log = new List<string>();
        var first = new Listener("first", log);
        var second = new Listener("second", log);
        var other = new Listener("other", log);
        int depth = 0;
        first.During = () =>
        {
            // Once on the other channel and once (not recursing further) on this one.
            EventService.Instance.GetEvent<Pong>().Publish();
            // The outer call sees depth 0 and publishes once more; the nested call sees 1 and
            // stops. The nested round thus logs first, other, second before the outer round
            // reaches its own second, which gives the two seconds at the end.
            if (depth++ == 0)
            {
                PingChannel.Publish();
            }
        };
        EventService.Instance.GetEvent<Pong>().Subscribe(other.OnPing);
        PingChannel.Subscribe(first.OnPing);
        PingChannel.Subscribe(second.OnPing);

        PingChannel.Publish();

        Assert.Equal(new[] { "first", "other", "first", "other", "second", "second" }, log);
    }

    [Fact]
    public void A_failing_handler_ends_the_delivery_and_reaches_the_publisher_leaving_the_list_intact()
    {
        var log = new List<string>();
        var a = new Listener("a", log);
        var bad = new Listener("bad", log);
        var c = new Listener("c", log);
        PingChannel.Subscribe(a.OnPing);
        PingChannel.Subscribe(bad.Fail);
        PingChannel.Subscribe(c.OnPing);

        // The handler's own exception arrives unwrapped at the publisher. Delivery stops there, so
        // c is not called, yet all three handlers stay subscribed.
        var e = Assert.Throws<FormatException>(() => PingChannel.Publish());

        Assert.Equal("bad failed", e.Message);
        Assert.Equal(new[] { "a" }, log);
        Assert.Equal(3, PingChannel.SubscriberCount);
    }

    /// <summary>
    /// What the first handler does to a list while the Ping channel is delivering.
    /// </summary>
    public enum ListChange
    {
        SubscribeNew,
        UnsubscribePresent,
        SubscribePresent,
        UnsubscribeAbsent,
        OtherChannel,
    }

    [Theory]
    [InlineData(ListChange.SubscribeNew, true)]
    [InlineData(ListChange.UnsubscribePresent, true)]
    [InlineData(ListChange.SubscribePresent, false)]
    [InlineData(ListChange.UnsubscribeAbsent, false)]
    [InlineData(ListChange.OtherChannel, false)]
    public void Changing_the_delivering_channels_list_stops_the_delivery(ListChange change, bool fails)
    {
        var log = new List<string>();
        var changer = new Listener("changer", log);
        var later = new Listener("later", log);
        var stranger = new Listener("stranger", log);
        // Each arm only builds the action; it runs later, from inside the delivery, after changer
        // has logged its name.
        changer.During = change switch
        {
            ListChange.SubscribeNew => () => PingChannel.Subscribe(stranger.OnPing),
            ListChange.UnsubscribePresent => () => PingChannel.Unsubscribe(later.OnPing),
            ListChange.SubscribePresent => () => PingChannel.Subscribe(later.OnPing),
            ListChange.UnsubscribeAbsent => () => PingChannel.Unsubscribe(stranger.OnPing),
            _ => () => EventService.Instance.GetEvent<Pong>().Subscribe(stranger.OnPing),
        };
        PingChannel.Subscribe(changer.OnPing);
        PingChannel.Subscribe(later.OnPing);

        // The exception is captured instead of asserted, since only two of the five cases throw.
        var failure = Record.Exception(() => PingChannel.Publish());

        if (fails)
        {
            // Adding or removing an entry makes the delivery fail before it reaches later, so only
            // changer is logged.
            Assert.IsType<InvalidOperationException>(failure);
            Assert.Equal(new[] { "changer" }, log);
        }
        else
        {
            // Subscribing a present handler or removing an absent one leaves the list as it was,
            // and Pong has a list of its own, so the delivery goes on to later.
            Assert.Null(failure);
            Assert.Equal(new[] { "changer", "later" }, log);
        }
    }

    [Fact]
    public void ClearAll_makes_new_empty_channels_and_silences_earlier_handlers()
    {
        var log = new List<string>();
        var a = new Listener("a", log);
        // Held in a variable because PingChannel will return another object after ClearAll.
        var before = PingChannel;
        before.Subscribe(a.OnPing);
        EventService.Instance.GetEvent<Named>().Subscribe(a.OnName);

        EventService.Instance.ClearAll();
        var after = PingChannel;
        after.Publish();
        EventService.Instance.GetEvent<Named>().Publish("x");
        before.Publish(); // the old channel object was emptied too

        Assert.NotSame(before, after);
        Assert.Empty(log);
    }

    [Fact]
    public void GetEvent_creates_a_channel_once_and_publishing_on_a_new_channel_calls_nothing()
    {
        // Channels come into being on first request, so a cleared service reports none.
        Assert.Empty(EventService.Instance.SubscriberCounts());

        var first = EventService.Instance.GetEvent<Ping>();
        first.Publish();
        // Removing a handler that was not subscribed is allowed and does nothing.
        first.Unsubscribe(() => { });

        Assert.Same(first, EventService.Instance.GetEvent<Ping>());
        // The channel is listed with a count of 0, so having no handlers does not remove it from
        // the service.
        Assert.Equal(new Dictionary<Type, int> { [typeof(Ping)] = 0 }, EventService.Instance.SubscriberCounts());
    }

    [Fact]
    public void A_one_argument_channel_hands_the_same_payload_to_every_handler_and_Clear_empties_it()
    {
        var log = new List<string>();
        var a = new Listener("a", log);
        var b = new Listener("b", log);
        var channel = EventService.Instance.GetEvent<Named>();
        channel.Subscribe(a.OnName);
        channel.Subscribe(b.OnName);
        // The payload channel follows the same identity rule: this repeat adds no entry, so a:hit
        // appears once.
        channel.Subscribe(a.OnName);

        channel.Publish("hit");
        // Clear removes the handlers but leaves the channel usable, so the next Publish runs and
        // reaches nobody.
        channel.Clear();
        channel.Publish("after clear");

        Assert.Equal(new[] { "a:hit", "b:hit" }, log);
        Assert.Equal(0, channel.SubscriberCount);
    }
}
