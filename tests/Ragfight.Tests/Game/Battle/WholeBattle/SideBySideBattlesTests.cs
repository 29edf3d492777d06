using Ragfight.Engine.Core;
using Ragfight.Game.Fight;
using Ragfight.Game.Services.Events;
using Ragfight.Sim;
using Xunit;

namespace Ragfight.Tests.Game.Battle.WholeBattle;

/// <summary>
/// Two headless battles in one process, on one thread and on two: each game has its own event
/// bus, so neither adds handlers to the other's channels nor hears the other's messages, and a
/// battle played beside another ends exactly as it does alone.
/// </summary>
public sealed class SideBySideBattlesTests
{
    [Fact]
    public void A_second_battle_has_its_own_bus_and_leaves_the_first_ones_handlers_and_messages_alone()
    {
        using var first = new BattleSession(seed: 4);
        first.StartLevel(0);
        int handlers = DeathHandlers(first);
        Assert.True(handlers > 0, "a level battle listens for deaths");
        var firstEar = Ear.In(first);

        using var second = new BattleSession(seed: 4);
        second.StartLevel(0);
        var secondEar = Ear.In(second);

        Assert.Equal(handlers + 1, DeathHandlers(first));
        Assert.Equal(handlers + 1, DeathHandlers(second));

        var fallen = second.Find<Fighter>();
        second.Bus.GetEvent<GameMessages.FighterDied>().Publish(fallen);
        Assert.Equal(0, firstEar.Heard);
        Assert.Equal(1, secondEar.Heard);

        first.Bus.GetEvent<GameMessages.FighterDied>().Publish(first.Find<Fighter>());
        Assert.Equal(1, firstEar.Heard);
        Assert.Equal(1, secondEar.Heard);
    }

    [Fact]
    public void Battles_on_two_threads_see_their_own_runtime_and_end_as_they_do_alone()
    {
        var alone = new[] { Play(seed: 31), Play(seed: 32) };

        var side = new (LevelOutcome Outcome, bool OwnRuntime)[2];
        var threads = new[] { 31, 32 }.Select((seed, i) => new Thread(() => side[i] = PlayChecked(seed))).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(alone, side.Select(s => s.Outcome));
        Assert.All(side, s => Assert.True(s.OwnRuntime, "a thread saw another battle's runtime as its current one"));
        Assert.All(side, s => Assert.Equal(0, s.Outcome.LeakedHandlers));
    }

    private static LevelOutcome Play(int seed) => PlayChecked(seed).Outcome;

    /// <summary>Plays level 1 for up to 40 s of fight and tells whether this thread's current runtime stayed the battle's own.</summary>
    private static (LevelOutcome Outcome, bool OwnRuntime) PlayChecked(int seed)
    {
        using var session = new BattleSession(seed);
        var outcome = session.PlayLevel(0, maxFightSeconds: 40);
        return (outcome, Runtime.Current == session.Host.Runtime);
    }

    private static int DeathHandlers(BattleSession session) =>
        session.Bus.GetEvent<GameMessages.FighterDied>().SubscriberCount;

    /// <summary>Counts the deaths its game announces.</summary>
    private sealed class Ear : Component
    {
        public int Heard { get; private set; }

        public static Ear In(BattleSession session) => session.Scene.CreateObject("Ear").AddComponent<Ear>();

        protected internal override void Awake() => this.Subscribe<GameMessages.FighterDied, Fighter>(_ => Heard++);
    }
}
