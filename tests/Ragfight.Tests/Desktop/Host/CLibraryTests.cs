/*
 * Checks two native features against the real C library: a CPU clock for the calling thread and a
 * heap trimmer. Both report through IsAvailable whether their call was found, and outside Linux
 * the tests expect false and stop there.
 */
using System.Diagnostics;
using Ragfight.Desktop.Host;
using Xunit;

namespace Ragfight.Tests.Desktop.Host;

/// <summary>The C library calls of the desktop host, on the glibc systems the game ships for.</summary>
public sealed class CLibraryTests
{
    [Fact]
    public void The_thread_clock_counts_work_and_leaves_out_sleep()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.False(ThreadCpuClock.IsAvailable);
            return;
        }

        Assert.True(ThreadCpuClock.IsAvailable);
        // Reading the clock before and after on the same thread matters, since it counts that
        // thread's work only.
        double start = ThreadCpuClock.NowMilliseconds();
        Thread.Sleep(200);
        double slept = ThreadCpuClock.NowMilliseconds() - start;

        // spin until the clock has counted 30 ms of work; a clock that never moves runs into the deadline
        start = ThreadCpuClock.NowMilliseconds();
        var deadline = Stopwatch.StartNew();
        double sink = 0, worked = 0;
        while (worked < 30 && deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            // The sum feeds the assertion below, which keeps the loop's work in use.
            sink += Math.Sqrt(sink + 1);
            worked = ThreadCpuClock.NowMilliseconds() - start;
        }

        Assert.True(sink > 0);
        Assert.True(slept < 50, $"a 200 ms sleep cost {slept:0.0} ms of CPU");
        Assert.True(worked >= 30, $"10 s of spinning counted only {worked:0.0} ms of CPU");
    }

    [Fact]
    public void The_heap_trimmer_finds_its_call_and_trims_on_a_worker()
    {
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeapTrimmer.IsAvailable);
        // A made-up name proves that the lookup can answer no, so a true availability means
        // something.
        Assert.False(CLibrary.Exports("no_such_function_in_any_c_library"));
        if (!NativeHeapTrimmer.IsAvailable)
        {
            return;
        }

        // With a zero interval no waiting time between trims holds the loop up; it calls
        // AfterFrame until a trim is counted.
        var trimmer = new NativeHeapTrimmer(TimeSpan.Zero);
        var deadline = Stopwatch.StartNew();
        while (trimmer.Trims == 0 && deadline.Elapsed < TimeSpan.FromSeconds(20))
        {
            trimmer.AfterFrame();
            Thread.Sleep(5);
        }

        Assert.True(trimmer.Trims > 0, "no trim completed");
    }
}
