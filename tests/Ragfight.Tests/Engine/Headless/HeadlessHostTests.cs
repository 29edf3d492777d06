/*
 * Takes headless hosts through running and disposal and checks what remains. Marker and Owned
 * report the teardown from inside the runtime: markers write to one shared list, whose order shows
 * which scene ended first, and Owned tells whether a service was disposed. The error test reads
 * the exception thrown by Dispose. The last test follows Runtime.Current across threads, newer
 * hosts and a MakeCurrent scope.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Xunit;

namespace Ragfight.Tests.Engine.Headless;

/// <summary>Disposing a headless host ends its runtime as a real shutdown would, and catches errors nobody expected.</summary>
public sealed class HeadlessHostTests
{
    private sealed class Marker : Component
    {
        public List<string>? Log { get; set; }

        protected internal override void OnDisable() => Log?.Add(GameObject.Name + " disable");

        protected internal override void OnDestroy() => Log?.Add(GameObject.Name + " destroy");
    }

    private sealed class Owned : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void Disposing_destroys_every_object_forgets_the_runtimes_services_and_leaves_no_current_runtime()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        runtime.CreateObject("scene").AddComponent(new Marker { Log = log });
        var kept = runtime.CreateObject("kept");
        kept.AddComponent(new Marker { Log = log });
        runtime.Scenes.DontDestroyOnLoad(kept);
        // Added through the runtime's services, so ending the runtime must dispose it as well as
        // forget it.
        var owned = runtime.Services.GetOrAdd(() => new Owned());
        host.RunFrames(1);
        Assert.Same(runtime, Runtime.Current);

        host.Dispose();

        // The scene goes first, so its objects can still reach the persistent ones as they end.
        Assert.Equal(["scene disable", "scene destroy", "kept disable", "kept destroy"], log);
        Assert.True(owned.Disposed);
        Assert.Equal(0, runtime.Services.Count);
        Assert.Empty(runtime.Scenes.Active.Roots);
        Assert.Empty(runtime.Scenes.Persistent.Roots);
        Assert.Null(Runtime.Current);
        host.Dispose(); // a second dispose does nothing
        Assert.Equal(4, log.Count);
    }

    /// <summary>
    /// The logged error is "The disk on fire". Announcing a part of it, such as "on fire", is
    /// enough; "flood" does not occur in it and so excuses nothing, and null announces no error at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("disk on fire", false)]
    [InlineData("on fire", false)]
    [InlineData("flood", true)]
    public void Disposing_fails_on_an_error_the_run_did_not_announce(string? expected, bool fails)
    {
        var host = new HeadlessHost();
        if (expected != null)
        {
            host.ExpectError(expected);
        }

        host.Log.Warning("warnings never fail a run");
        host.Log.Error("The disk on fire");

        // Dispose is called by hand, not through a using, so that its exception can be caught and
        // examined.
        var failure = Record.Exception(host.Dispose);

        if (fails)
        {
            var unexpected = Assert.IsType<UnexpectedErrorException>(failure);
            Assert.Equal(["The disk on fire"], unexpected.Errors);
            Assert.Contains("The disk on fire", unexpected.Message, StringComparison.Ordinal);
        }
        else
        {
            Assert.Null(failure);
        }

        // The runtime must be shut down even when Dispose throws.
        Assert.True(host.Runtime.IsShutDown);
    }

    [Fact]
    public void Each_thread_sees_the_runtime_it_drives_and_a_scope_puts_the_previous_one_back()
    {
        using var mine = new HeadlessHost();
        Runtime? seenThere = null;
        Runtime? madeThere = null;
        var thread = new Thread(() =>
        {
            // Read before this thread has a host, so it should be null. If the other thread's
            // runtime showed here, the later ??= would keep it and the comparison with madeThere
            // would fail.
            seenThere = Runtime.Current;
            using var theirs = new HeadlessHost();
            madeThere = theirs.Runtime;
            theirs.RunFrames(1);
            seenThere ??= Runtime.Current;
        });
        thread.Start();
        // Waits until the thread has set both captured variables and disposed its host, which must
        // leave this thread's current runtime alone.
        thread.Join();

        Assert.Same(madeThere, seenThere);
        Assert.Same(mine.Runtime, Runtime.Current);

        // The newest host on a thread becomes current. Leaving the scope below must bring this one
        // back, not clear the current runtime.
        using var other = new HeadlessHost();
        Assert.Same(other.Runtime, Runtime.Current);
        using (mine.Runtime.MakeCurrent())
        {
            Assert.Same(mine.Runtime, Runtime.Current);
        }

        Assert.Same(other.Runtime, Runtime.Current);
    }
}
