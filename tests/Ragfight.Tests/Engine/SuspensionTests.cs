/*
 * Checks that a hold taken with Runtime.Suspend freezes callbacks, routines, physics and clocks
 * until it is disposed, apart from an object tree the hold may name to keep running. Busy counts
 * each kind of work it is given, Scene sets one up beside a moving ball, and State turns counters,
 * ball and clocks into one string. Comparing two such strings shows whether anything moved. The
 * later tests count updates to see who runs under nested holds, in the background and under a
 * modal object.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Scheduling;
using Xunit;

namespace Ragfight.Tests.Engine;

public sealed class SuspensionTests : IDisposable
{
    /// <summary>Counts every kind of callback and work the runtime drives.</summary>
    private sealed class Busy : Component
    {
        public int Starts { get; set; }
        public int Steps { get; set; }
        public int Updates { get; set; }
        public int LateUpdates { get; set; }
        public int Delayed { get; set; }
        public int GameWaits { get; set; }
        public int RealWaits { get; set; }
        public int Frames { get; set; }
        public int EndOfFrames { get; set; }
        public List<bool> Pauses { get; } = new();

        /// <summary>
        /// Pauses stays out of the string, because a suspended run receives notices that an
        /// unsuspended run does not.
        /// </summary>
        public string Signature => $"{Starts}/{Steps}/{Updates}/{LateUpdates}/{Delayed}/{GameWaits}/{RealWaits}/{Frames}/{EndOfFrames}";

        protected internal override void Start()
        {
            Starts++;
            StartRoutine(OnGameTime());
            StartRoutine(OnRealTime());
            StartRoutine(EveryFrame());
            StartRoutine(AtEndOfFrame());
        }

        /// <summary>
        /// Each call schedules the next one, giving a tick every 0.5 s. Start does not begin the
        /// chain; whoever creates the component has to call this once.
        /// </summary>
        public void ScheduleTick() => Invoke("tick", 0.5f, () => { Delayed++; ScheduleTick(); });

        protected internal override void FixedUpdate() => Steps++;

        protected internal override void Update() => Updates++;

        protected internal override void LateUpdate() => LateUpdates++;

        protected internal override void OnApplicationPause(bool paused) => Pauses.Add(paused);

        private IEnumerator OnGameTime()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.25f);
                GameWaits++;
            }
        }

        private IEnumerator OnRealTime()
        {
            while (true)
            {
                yield return new WaitForSecondsRealtime(0.25f);
                RealWaits++;
            }
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Frames++;
            }
        }

        /// <summary>
        /// The second yield moves the loop into the next frame, so that one frame is counted at
        /// most once.
        /// </summary>
        private IEnumerator AtEndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                EndOfFrames++;
                yield return null;
            }
        }
    }

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The ball starts with a velocity so that even one extra physics step would change its
    /// position in State.
    /// </summary>
    private (Busy Busy, RigidBody2D Body) Scene()
    {
        var busy = _host.Runtime.CreateObject("busy").AddComponent<Busy>();
        busy.ScheduleTick();
        var ball = _host.Runtime.CreateObject("ball");
        ball.LocalPosition = new Vector3(0f, 5f, 0f);
        var body = ball.AddComponent(new RigidBody2D { Mass = 1f });
        ball.AddComponent(new CircleCollider2D { Radius = 0.5f });
        body.Velocity = new Vector2(3f, 1f);
        return (busy, body);
    }

    /// <summary>
    /// The R format writes floats so that they can be read back exactly, so equal strings mean
    /// equal values and not merely close ones. The invariant culture keeps the text independent of
    /// the machine's settings.
    /// </summary>
    private string State(Busy busy, RigidBody2D body) =>
        FormattableString.Invariant($"{busy.Signature} {body.GameObject.Position2.X:R},{body.GameObject.Position2.Y:R} {body.Velocity.X:R},{body.Velocity.Y:R} ")
        + FormattableString.Invariant($"{_host.Time.GameTime:R} {_host.Time.RealTime:R} {_host.Time.StepCount}");

    [Fact]
    public void Nothing_of_the_scene_moves_while_suspended_and_it_goes_on_from_the_same_state()
    {
        var (busy, body) = Scene();
        _host.RunSeconds(1.3f);
        var hold = _host.Runtime.Suspend();
        // Taken after the hold begins, and it includes RealTime: the runtime's real clock has to
        // stand still as well.
        string before = State(busy, body);

        _host.RunSeconds(10f);
        Assert.Equal(before, State(busy, body));
        Assert.True(_host.Runtime.IsSuspended);

        hold.Dispose();
        _host.RunSeconds(1f);
        Assert.NotEqual(before, State(busy, body));
        Assert.Equal(new[] { true, false }, busy.Pauses);
    }

    [Fact]
    public void Suspended_runs_repeat_an_unsuspended_run_bit_for_bit()
    {
        var (busy, body) = Scene();
        _host.RunSeconds(1.3f);
        var hold = _host.Runtime.Suspend();
        _host.RunSeconds(10f);
        hold.Dispose();
        // 1.3 s before the hold and 2 s after it add up to the 3.3 s of the plain run; the 10 s in
        // between must leave no trace.
        _host.RunSeconds(2f);

        // A second instance of the test class brings its own host, so the two runs share no state.
        var plain = new SuspensionTests();
        var (busy2, body2) = plain.Scene();
        plain._host.RunSeconds(3.3f);

        // Frame counts differ by the suspended frames; everything else matches exactly.
        Assert.Equal(plain.State(busy2, body2), State(busy, body));
    }

    [Fact]
    public void A_card_under_a_hold_keeps_running_and_a_component_made_meanwhile_starts_only_after()
    {
        var (busy, _) = Scene();
        _host.RunFrames(2);
        var card = _host.Runtime.CreateObject("card");
        var inside = _host.Runtime.CreateObject("face", card).AddComponent<Busy>();
        // The hold names the card, and the component on its child runs on too: the exemption
        // covers the tree below the object.
        using (_host.Runtime.Suspend(card))
        {
            var late = _host.Runtime.CreateObject("late").AddComponent<Busy>();
            _host.RunFrames(30);
            Assert.Equal(0, late.Starts);
            Assert.Equal(1, inside.Starts);
            Assert.Equal(30, inside.Updates);
            // EveryFrame yields before it counts, so its first turn may add nothing and 30 frames
            // can give 29.
            Assert.True(inside.Frames >= 29);
            Assert.Equal(0, inside.RealWaits); // the runtime's clocks stand still for the card too
            // The two updates are from the frames before the hold.
            Assert.Equal(2, busy.Updates);

            // Destroying the object that was kept running does not lift the hold: the late
            // component still has not started after another frame.
            _host.Runtime.Destroy(card);
            _host.RunFrames(1);
            Assert.Equal(0, late.Starts);
        }

        _host.RunFrames(1);
        Assert.Equal(3, busy.Updates);
    }

    [Fact]
    public void Holds_nest_the_newest_keeper_runs_and_one_notice_goes_out_each_way()
    {
        var (busy, _) = Scene();
        _host.RunFrames(1);
        var first = _host.Runtime.CreateObject("first").AddComponent<Busy>();
        var second = _host.Runtime.CreateObject("second").AddComponent<Busy>();
        _host.RunFrames(1);
        var a = _host.Runtime.Suspend(first.GameObject);
        var b = _host.Runtime.Suspend(second.GameObject);
        _host.RunFrames(5);
        // Both had one update before the holds. Only the newest hold's object runs, so second
        // reaches 1 + 5 = 6 while first stays at 1.
        Assert.Equal((1, 6), (first.Updates, second.Updates));

        // With the newer hold gone, first would run again under its own hold, but the background
        // stops it as well.
        b.Dispose();
        _host.Runtime.SetApplicationPaused(true); // the background holds the card too
        _host.RunFrames(5);
        Assert.Equal(1, first.Updates);
        Assert.True(_host.Runtime.IsInBackground);

        _host.Runtime.SetApplicationPaused(false);
        _host.RunFrames(5);
        // Back in the foreground the older hold applies again, and five frames bring first from 1
        // to 6.
        Assert.Equal(6, first.Updates);

        a.Dispose();
        // Disposing a hold twice must have no further effect, in particular no second resume
        // notice in Pauses.
        a.Dispose();
        Assert.False(_host.Runtime.IsSuspended);
        Assert.Equal(new[] { true, false }, busy.Pauses);
    }

    [Fact]
    public void A_modal_object_suspends_while_it_is_shown()
    {
        var (busy, _) = Scene();
        _host.RunFrames(1);
        var card = _host.Runtime.CreateObject("card");
        var modal = card.AddComponent<SuspendWhileShown>();
        // The hold is in place as soon as the component is added, before any frame has run.
        Assert.True(modal.IsHolding && _host.Runtime.IsSuspended);

        card.SetActive(false);
        Assert.False(_host.Runtime.IsSuspended);
        card.SetActive(true);
        Assert.True(_host.Runtime.IsSuspended);
        _host.RunFrames(3);
        Assert.Equal(1, busy.Updates);

        // The card is destroyed while shown, so its hold has to end with it and not only when it
        // is switched off.
        _host.Runtime.Destroy(card);
        _host.RunFrames(1);
        Assert.False(_host.Runtime.IsSuspended);
        // Two pairs of notices: one for adding and hiding the card, one for showing and destroying
        // it.
        Assert.Equal(new[] { true, false, true, false }, busy.Pauses);
    }
}
