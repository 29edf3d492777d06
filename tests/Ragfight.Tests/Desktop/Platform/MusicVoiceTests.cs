/*
 * Checks music streaming by reading facts that a separate probe process printed, so no test here
 * touches OpenAL itself. xUnit builds one Report for the class and hands it to the constructor
 * before each test, so the probe runs once and the tests only look up its lines. They share that
 * read-only result and can run in any order. A probe that times out or exits with an error throws
 * while the Report is built, which fails the whole class.
 */
using Xunit;

namespace Ragfight.Tests.Desktop.Platform;

/// <summary>
/// The music voice on a context of its own over MonoGame's output, on OpenAL's null driver (which
/// still mixes, in real time): one probe process streams through it and reports what it saw.
/// </summary>
public sealed class MusicVoiceTests : IClassFixture<MusicVoiceTests.Report>
{
    private const int Rate = 44100; // the probe's clips
    private const int FramesPerPiece = 32768;

    private readonly Report _report;

    public MusicVoiceTests(Report report) => _report = report;

    [Fact]
    public void It_shares_the_OpenAL_library_and_output_that_MonoGame_opened()
    {
        Assert.True(_report.Is("refused_before_start"), "a context was opened before MonoGame had an output");
        Assert.True(_report.Is("opened"));
        Assert.True(_report.Is("one_library"), "a second copy of OpenAL was loaded");
    }

    [Fact]
    public void A_clip_that_does_not_loop_plays_every_frame_across_pieces_and_then_stops()
    {
        Assert.True(_report.Is("once_started"));
        Assert.True(_report.Is("once_partway"), "nothing was played, or all of it at once");
        Assert.True(_report.Is("once_ended"), "still playing after its end");
        // 44100 frames a second for 1.2 seconds is 52920 frames: one full piece of 32768 and 20152
        // more, so the end is reached only after a refill.
        Assert.Equal((int)(Rate * 1.2f), _report.Number("once_frames"));
        Assert.True(_report.Number("once_frames") > FramesPerPiece, "the clip fitted in one piece: no refill was needed");
    }

    [Fact]
    public void A_looping_clip_plays_on_past_its_end_and_a_pause_holds_its_place()
    {
        Assert.True(_report.Is("loop_playing"));
        // More than two and a half passes means the clip wrapped at least twice, not just once.
        Assert.True(_report.Number("loop_passes") > 2.5, $"only {_report.Number("loop_passes")} passes of the clip");
        Assert.True(_report.Is("pause_held"), "the position moved while paused");
        Assert.True(_report.Is("resumed"), "it did not go on after the pause");
    }

    [Fact]
    public void A_steady_stream_refills_its_pieces_without_allocating()
    {
        // Guards the next check: zero bytes would prove nothing if hardly any piece had been
        // refilled.
        Assert.True(_report.Number("steady_pieces") >= 3, "too few pieces went by to tell");
        Assert.Equal(0, _report.Number("steady_allocated"));

        // The same measure sees what MonoGame's own streaming voice makes per piece.
        Assert.True(_report.Number("monogame_voice_allocated") > 0);
    }

    [Fact]
    public void MonoGame_keeps_its_context_and_freeing_the_output_frees_ours()
    {
        Assert.True(_report.Is("monogame_context_kept"), "a call of ours left its context chosen for the thread");
        Assert.True(_report.Is("context_freed"));
        Assert.True(_report.Is("monogame_context_after"));
        Assert.True(_report.Is("monogame_plays_after"));
        Assert.True(_report.Is("no_source_falls_back"), "a context with no source to spare gave a voice, or spoilt the file for another");
        Assert.True(_report.Is("freed_voice_silent"), "a voice freed with the output still played, or left our context chosen");
    }

    /// <summary>What one run of the probe's music voice printed.</summary>
    public sealed class Report
    {
        private readonly Dictionary<string, string> _lines =
            ProbeProcess.RunReport("null", TimeSpan.FromSeconds(90), "music-voice");

        /// <summary>
        /// A fact the probe did not print counts as false, so a missing line fails the test.
        /// </summary>
        public bool Is(string fact) => _lines.TryGetValue(fact, out string? value) && value == "True";

        /// <summary>
        /// A missing number becomes NaN, which is neither greater than nor equal to any expected
        /// value, so these assertions fail on it too.
        /// </summary>
        public double Number(string fact) =>
            _lines.TryGetValue(fact, out string? value) ? double.Parse(value, System.Globalization.CultureInfo.InvariantCulture) : double.NaN;
    }
}
