/*
 * Checks that sound plays when a device can be opened and that its absence leaves the game silent,
 * not broken. Failures to start are injected in this process through the device factory; behaviour
 * under a chosen OpenAL driver is observed in a probe process, which reports named facts as text
 * for the tests to compare.
 */
using Microsoft.Xna.Framework.Audio;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Xunit;

namespace Ragfight.Tests.Desktop.Platform;

public sealed class AudioDeviceTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static TheoryData<Exception> StartFailures => new()
    {
        new NoAudioHardwareException("no sound card"),
        new DllNotFoundException("libopenal.so.1"),
        new InvalidOperationException("device lost"),
    };

    [Theory]
    [MemberData(nameof(StartFailures))]
    public void A_failed_start_gives_a_silent_device_and_a_warning(Exception failure)
    {
        var log = new MemoryLog();

        // The factory lambda throws the given failure in place of opening a device, so no sound
        // hardware is involved.
        var device = MonoGameAudioDevice.CreateOrSilent(log, () => throw failure, OpenAlMusicOutput.TryOpen);

        Assert.IsType<NullAudioDevice>(device);
        Assert.False(device.IsAudible);
        var source = device.CreateSource();
        source.Play(); // no clip, no device: still nothing throws
        Assert.Contains(log.Warnings, w => w.Contains(failure.Message, StringComparison.Ordinal));
    }

    // Streamed music goes through a context of its own, or, where that cannot be had, through
    // MonoGame's voices: the sources behave the same either way.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_null_driver_sources_loop_pause_resume_and_stop(bool ownMusicContext)
    {
        // The extra argument makes the probe report no music context of its own, which selects the
        // MonoGame path.
        var report = ownMusicContext ? RunProbe("null", "audio") : RunProbe("null", "audio", "monogame");

        Assert.Equal("True", report["audible"]);
        Assert.Equal("0", report["warnings"]);
        // Bool.ToString gives "True" or "False", the same spelling the probe reports. The log fact
        // is the opposite of the context fact: with ownMusicContext false, own_context is "False"
        // and music_path_logged is "True".
        Assert.Equal(ownMusicContext.ToString(), report["own_context"]);
        Assert.Equal((!ownMusicContext).ToString(), report["music_path_logged"]);
        foreach (string fact in new[] { "loaded", "refused_garbage", "looping", "slowed", "paused", "resumed", "stopped", "one_shots", "once_started", "once_ended",
                     "streamed_length", "streamed_looping", "streamed_paused", "streamed_resumed", "streamed_once_started", "streamed_once_ended", "streamed_refused_garbage" })
        {
            Assert.True(report.TryGetValue(fact, out string? value) && value == "True", $"{fact}: {value ?? "missing"}");
        }

        // A missing entry gives null, so this fails both when one-shots allocate and when the
        // probe never measured them.
        Assert.Equal("0", report.GetValueOrDefault("one_shots_allocated"));
    }

    [Fact]
    public void Without_any_usable_driver_the_game_process_runs_silent()
    {
        var report = RunProbe("no-such-driver", "audio");

        Assert.Equal("False", report["audible"]);
        // Exactly one warning: the loss of sound is reported, but not repeatedly.
        Assert.Equal("1", report["warnings"]);
    }

    // OpenAL reads its driver list when the process starts, so each case needs a process of its own.
    private static Dictionary<string, string> RunProbe(string drivers, params string[] args) =>
        ProbeProcess.RunReport(drivers, Patience, args);
}
