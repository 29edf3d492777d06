/*
 * Pins down the order and timing of the runtime's callbacks, delayed calls, routines, scene loads
 * and transforms, each test on a headless host of its own. Small private components write what
 * happens to them into lists, and tests compare those lists after running a fixed number of
 * frames. Time is therefore exact: frame length times frame count gives the elapsed seconds,
 * multiplied by TimeScale for game time. Destruction and LoadScene are deferred to the end of a
 * frame, so those tests check the state both before and after RunFrames.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Scheduling;
using Xunit;

namespace Ragfight.Tests.Engine;

public sealed class LifecycleTests
{
    /// <summary>
    /// Each callback appends Id plus a short word, which makes Calls an ordered trace; FixedUpdate
    /// appears as "step". Id tells two recorders apart when a test uses more than one.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();

        public string Id { get; set; } = "";

        public bool ThrowInUpdate { get; set; }

        protected internal override void Awake() => Calls.Add(Id + "awake");

        protected internal override void OnEnable() => Calls.Add(Id + "enable");

        protected internal override void Start() => Calls.Add(Id + "start");

        protected internal override void FixedUpdate() => Calls.Add(Id + "step");

        protected internal override void Update()
        {
            // Recorded before the throw, so a failing update still counts as having been called.
            Calls.Add(Id + "update");
            if (ThrowInUpdate)
            {
                throw new InvalidOperationException("boom");
            }
        }

        protected internal override void OnDisable() => Calls.Add(Id + "disable");

        protected internal override void OnDestroy() => Calls.Add(Id + "destroy");
    }

    /// <summary>
    /// Overrides Update without recording anything, so it adds no allocations of its own to the
    /// memory test.
    /// </summary>
    private sealed class Quiet : Component
    {
        protected internal override void Update()
        {
        }
    }

    [Fact]
    public void A_crowded_moment_takes_no_new_room_in_the_runtimes_per_frame_lists()
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        var objects = Enumerable.Range(0, 101).Select(i => runtime.CreateObject("o" + i)).ToArray();
        var owner = objects[0].AddComponent(new Quiet());
        var crowd = Enumerable.Range(0, 100).Select(_ => new Quiet()).ToArray();
        var updates = new CallbackList(CallbackKind.Update);
        Action nothing = () => { };
        // The first Invoke and the first timed Destroy run before measuring, so one-time costs
        // such as JIT compilation stay out of the count. Both remain pending, one second ahead,
        // since no frame is run.
        owner.Invoke("warm", 1f, nothing); // the code itself is ready
        runtime.Destroy(objects[100], 1f);

        // Objects, components, the list and the shared delegate all exist by now, and a foreach
        // over an array allocates nothing, so any byte counted comes from Add, Invoke or Destroy
        // themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var c in crowd)
        {
            updates.Add(c);
        }

        for (int i = 1; i < 100; i++)
        {
            owner.Invoke("call", 1f, nothing);
            runtime.Destroy(objects[i], 1f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, updates.Count);
        // One "warm" call plus 99 named "call" make 100. The 100 timed destroys are not part of
        // this count, and repeated names do not replace each other.
        Assert.Equal(100, runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var go = host.Runtime.CreateObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);

        // A frame of 0.02 s yields exactly one physics step here, so "step" appears once. Start
        // waits for this first frame, while awake and enable already ran inside AddComponent.
        host.RunFrames(1);
        Assert.Equal(new[] { "awake", "enable", "start", "step", "update" }, r.Calls);

        r.Calls.Clear();
        host.Runtime.Destroy(go);
        Assert.Empty(r.Calls); // deferred to the end of the frame
        host.RunFrames(1);
        Assert.Equal(new[] { "step", "update", "disable", "destroy" }, r.Calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost().ExpectError("failed: InvalidOperationException: boom");
        var bad = host.Runtime.CreateObject("bad").AddComponent(new Recorder { Id = "b", ThrowInUpdate = true });
        var good = host.Runtime.CreateObject("good").AddComponent(new Recorder { Id = "g" });
        host.RunFrames(2);
        Assert.Equal(2, good.Calls.Count(c => c == "gupdate"));
        // The throwing component is called again in the second frame: a failure is logged each
        // time but does not switch the component off.
        Assert.Equal(2, bad.Calls.Count(c => c == "bupdate"));
        Assert.Equal(2, host.Log.Errors.Count(e => e.Contains("boom", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_inactive_objects_get_no_calls()
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("p");
        var child = host.Scene.CreateObject("c", parent);
        var cr = child.AddComponent(new Recorder());
        // Switching off the parent reaches the child's components at once, before any frame has
        // run. No frame ran earlier either, so the empty list below also shows that Start is
        // withheld while inactive.
        parent.SetActive(false);
        Assert.Contains("disable", cr.Calls);
        cr.Calls.Clear();
        host.RunFrames(2);
        Assert.Empty(cr.Calls);

        host.Runtime.Destroy(parent);
        host.RunFrames(1);
        Assert.True(child.IsDestroyed);
        // No second "disable": it was already sent when the parent was deactivated.
        Assert.Equal(new[] { "destroy" }, cr.Calls);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_and_stop_at_scale_zero()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var r = host.Runtime.CreateObject("a").AddComponent<Recorder>();
        host.RunFrames(50);
        int atOne = r.Calls.Count(c => c == "step");
        r.Calls.Clear();

        // 50 frames × 0.02 s × 0.4 = 0.4 s of game time, or 20 steps of 0.02 s. The range of 19 to
        // 21 leaves room for rounding in the accumulated time.
        host.Time.TimeScale = 0.4f;
        host.RunFrames(50);
        int atSlow = r.Calls.Count(c => c == "step");
        r.Calls.Clear();

        host.Time.TimeScale = 0f;
        host.RunFrames(50);
        Assert.Equal(50, atOne);
        Assert.InRange(atSlow, 19, 21);
        Assert.Equal(0, r.Calls.Count(c => c == "step"));
        // Update is tied to frames rather than to game time, so it keeps running at scale zero.
        Assert.Equal(50, r.Calls.Count(c => c == "update"));
    }

    [Fact]
    public void A_long_stall_runs_a_capped_number_of_steps()
    {
        using var host = new HeadlessHost();
        var r = host.Runtime.CreateObject("a").AddComponent<Recorder>();
        // One tick of 5 s would need about 250 steps of 0.02 s if nothing limited it.
        host.Runtime.Tick(5f);
        Assert.InRange(r.Calls.Count(c => c == "step"), 1, host.Time.MaxStepsPerFrame);
    }

    private sealed class Delayer : Component
    {
        public List<string> Fired { get; } = new();

        /// <summary>
        /// The name serves both as the key for CancelInvoke and IsInvoking and as the text recorded
        /// on firing.
        /// </summary>
        public void Later(string name, float delay) => Invoke(name, delay, () => Fired.Add(name));
    }

    [Fact]
    public void Delayed_calls_run_on_game_time_can_be_cancelled_and_end_with_their_owner()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var go = host.Runtime.CreateObject("a");
        var d = go.AddComponent<Delayer>();
        d.Later("x", 0.25f);
        d.Later("y", 0.15f);
        d.Later("z", 0.3f);
        d.CancelInvoke("z");
        Assert.True(d.IsInvoking("x"));
        Assert.False(d.IsInvoking("z"));

        host.Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Empty(d.Fired); // frozen game time

        host.Time.TimeScale = 1f;
        // With frames of 0.1 s, "y" (0.15 s) comes due in the second frame and "x" (0.25 s) in the
        // third, so calls fire by due time and not in the order requested.
        host.RunFrames(3);
        Assert.Equal(new[] { "y", "x" }, d.Fired);

        d.Later("w", 1f);
        host.Runtime.Destroy(go);
        // 20 frames are 2 s, well past the 1 s delay of "w"; it stays silent because its owner was
        // destroyed at the end of the first of them.
        host.RunFrames(20);
        Assert.Equal(new[] { "y", "x" }, d.Fired);
    }

    private sealed class Waiter : Component
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// Every entry after "begin" is written only once the wait before it has ended, so the
        /// length of Log tells which yield the routine is standing at.
        /// </summary>
        public IEnumerator<object?> Body()
        {
            Log.Add("begin");
            yield return null;
            Log.Add("frame");
            yield return new WaitForSeconds(1f);
            Log.Add("game");
            yield return new WaitForSecondsRealtime(1f);
            Log.Add("real");
            yield return WaitForEndOfFrame.Instance;
            Log.Add("end");
        }
    }

    [Fact]
    public void Routines_wait_for_frames_game_time_and_real_time()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var w = host.Runtime.CreateObject("a").AddComponent<Waiter>();
        // StartRoutine runs the body up to its first yield immediately, without waiting for a
        // frame.
        var routine = w.StartRoutine(w.Body());
        Assert.Equal(new[] { "begin" }, w.Log);
        host.RunFrames(1);
        Assert.Equal(new[] { "begin", "frame" }, w.Log);

        host.Time.TimeScale = 0f; // game-time wait holds, real-time wait would not
        host.RunFrames(30);
        Assert.Equal(2, w.Log.Count);

        host.Time.TimeScale = 1f;
        // 11 frames give 1.1 s of game time, one frame more than the wait of 1 s needs.
        host.RunFrames(11);
        Assert.Contains("game", w.Log);

        host.Time.TimeScale = 0f;
        // Game time stands still again, so only the real-time wait can end: 12 frames are 1.2 s.
        // The end-of-frame wait then finishes within the same run.
        host.RunFrames(12);
        Assert.Equal(new[] { "begin", "frame", "game", "real", "end" }, w.Log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_scene_load_takes_effect_after_the_frame_and_persistent_objects_survive()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        rt.Scenes.Register("A", s => s.CreateObject("inA"));
        rt.Scenes.Register("B", s => s.CreateObject("inB"));
        rt.Scenes.LoadNow("A");
        var keeper = rt.CreateObject("keeper");
        rt.Scenes.DontDestroyOnLoad(keeper);
        // Looked up while A is still active; after the load, the active scene is B and could not
        // supply this object.
        var inA = rt.Scenes.Active.Find("inA")!;

        rt.Scenes.LoadScene("B");
        Assert.Equal("A", rt.Scenes.Active.Name); // still A until the frame ends
        host.RunFrames(1);
        Assert.Equal("B", rt.Scenes.Active.Name);
        Assert.True(inA.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(rt.Scenes.Active.Find("inB"));
    }

    [Fact]
    public void Load_requests_are_announced_before_the_scene_is_built_and_unknown_names_are_not()
    {
        using var host = new HeadlessHost().ExpectError("is not registered");
        var rt = host.Runtime;
        var events = new List<string>();
        rt.Scenes.Register("A", _ => events.Add("build A"));
        rt.Scenes.Register("B", _ => events.Add("build B"));
        // Subscribed before LoadNow, so the immediate load is announced too. The unknown name
        // leaves only the expected log error, and does not stop the load of B that follows.
        rt.Scenes.LoadRequested += name => events.Add("request " + name);

        rt.Scenes.LoadNow("A");
        rt.Scenes.LoadScene("nowhere");
        rt.Scenes.LoadScene("B");
        host.RunFrames(1);

        Assert.Equal(new[] { "request A", "build A", "request B", "build B" }, events);
    }

    [Fact]
    public void World_transforms_compose_through_parents()
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("p");
        parent.LocalPosition = new(2, 0, 0);
        parent.LocalRotation = MathF.PI / 2;
        parent.LocalScale = new(2, 2, 2);
        var child = host.Scene.CreateObject("c", parent);
        child.LocalPosition = new(1, 0, 0);
        // Scale, then rotate, then move: (1, 0) doubles to (2, 0), a quarter turn makes it (0, 2),
        // and the parent's (2, 0) brings it to (2, 2).
        Assert.Equal(2f, child.Position.X, 4);
        Assert.Equal(2f, child.Position.Y, 4);

        // Setting a world position must run the parent's transform backwards; here the local
        // position works out as (0, 1).
        child.Position = new(0, 0, 0);
        Assert.Equal(0f, child.Position.X, 4);
        Assert.Equal(0f, child.Position.Y, 4);
        Assert.Equal(new Microsoft.Xna.Framework.Vector3(2, 2, 2), child.LossyScale);
    }
}
