/*
 * Exports recorded knockouts as GIFs and checks the bytes the headless host received. Each test
 * builds a KnockoutRun, starts the export through OnSaveGif and passes the run to RunUntilDone,
 * which steps the game frame by frame until the export is no longer busy. Only then are the
 * export's state, the saved path and the picture store read. The expected frame count comes from
 * the timeline of the same recorded clip, so the file is measured against the recording rather
 * than against a fixed number.
 */
using Ragfight.Game.Battle.Replay;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using Xunit;
using Xunit.Abstractions;

namespace Ragfight.Tests.Game.Battle.Replay;

[Trait("Category", "Long")]
public sealed class ReplayGifTests
{
    /// <summary>
    /// Carries the file size and the timings into the test log; no check depends on it.
    /// </summary>
    private readonly ITestOutputHelper _output;

    public ReplayGifTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Save_gif_writes_an_animation_of_the_knockout_that_decodes_back()
    {
        var run = new KnockoutRun(fightSeconds: 4f);
        var export = run.Export;
        var (width, height) = export.FrameSize;
        run.Buttons.OnSaveGif();
        Assert.Equal(GifExportState.Rendering, export.State);
        var progress = RunUntilDone(run);

        Assert.Equal(GifExportState.Saved, export.State);
        // One sample strictly between 0.55 and 0.95 is enough. A bar that jumped straight from the
        // start of encoding to the end would leave no such value in the list.
        Assert.Contains(progress, p => p > 0.55f && p < 0.95f); // the bar moves while the other thread encodes
        Assert.Contains(export.SavedPath!, run.Buttons.Status!.Text);
        byte[] bytes = run.Fixture.Host.Pictures.Files[export.SavedPath!];
        Assert.InRange(bytes.Length, 1, ReplayGifExport.DefaultMaxBytes);
        _output.WriteLine($"{bytes.Length} bytes");

        // Reads back only the file the game itself just wrote.
        using var gif = Image.Load<Rgba32>(bytes);
        var timeline = ReplayTimeline.Shared(run.Recorder.TakeClip()!);
        // Rounding up gives a last, partly filled frame step its own frame: 2.01 s at 10 frames a
        // second would be 21 frames, not 20.
        Assert.Equal((int)Math.Ceiling(timeline.Duration * ReplayGifExport.FramesPerSecond), gif.Frames.Count);
        Assert.Equal((854, 480), (width, height)); // the headless window is 16:9
        Assert.Equal((width, height), (gif.Width, gif.Height));
        Assert.All(gif.Frames.Cast<ImageFrame<Rgba32>>(), f => Assert.Equal(GifClipEncoder.FrameDelay, f.Metadata.GetGifMetadata().FrameDelay));
        var first = Pixels(gif.Frames[0]);
        // Starts at frame 1 because frame 0 is the one compared against; a single differing frame
        // proves that the picture moves.
        Assert.Contains(Enumerable.Range(1, gif.Frames.Count - 1), i => !Pixels(gif.Frames[i]).SequenceEqual(first));
        Assert.Contains(Enumerable.Range(0, gif.Frames.Count), i => Pixels(gif.Frames[i]).Distinct().Count() > 3); // fighters drawn, not a blank
    }

    [Fact]
    public void A_clip_over_the_size_limit_is_saved_with_fewer_frames_under_it()
    {
        var run = new KnockoutRun(fightSeconds: 2f);
        var export = run.Export;
        // Must be set before OnSaveGif, so that the export starts with the small limit already in
        // place.
        export.MaxBytes = 150_000;
        run.Buttons.OnSaveGif();
        RunUntilDone(run);

        Assert.Equal(GifExportState.Saved, export.State);
        byte[] bytes = run.Fixture.Host.Pictures.Files[export.SavedPath!];
        Assert.InRange(bytes.Length, 1, 150_000);
        using var gif = Image.Load<Rgba32>(bytes);
        int full = (int)Math.Ceiling(ReplayTimeline.Shared(run.Recorder.TakeClip()!).Duration * ReplayGifExport.FramesPerSecond);
        // Keeping every second frame is the least thinning allowed: of 41 full frames 21 remain,
        // which is 41 / 2 + 1 in whole numbers.
        Assert.InRange(gif.Frames.Count, 1, full / 2 + 1);
        int delay = gif.Frames.RootFrame.Metadata.GetGifMetadata().FrameDelay;
        // Fewer frames must each stay longer. With 41 frames thinned to 21 at twice the delay, the
        // total is 42 old delays against 41, within the one new delay allowed.
        Assert.Equal(full * GifClipEncoder.FrameDelay, gif.Frames.Count * delay, tolerance: delay); // the clip lasts as long
    }

    [Fact]
    public void A_gif_that_cannot_be_written_says_why_and_the_game_goes_on()
    {
        var run = new KnockoutRun(fightSeconds: 1f);
        // The store refuses the write with this text, which has to reach the player unchanged
        // after the fixed opening words.
        run.Fixture.Host.Pictures.FailWith = "No space left on device";
        run.Buttons.OnSaveGif();
        RunUntilDone(run);

        Assert.Equal(GifExportState.Failed, run.Export.State);
        Assert.Equal("Could not save the GIF: No space left on device", run.Buttons.Status!.Text);
        Assert.Empty(run.Fixture.Host.Pictures.Files);
        Assert.True(run.Buttons.GifButton!.Interactable); // the player may try again
    }

    /// <summary>Runs the game until the export ends; returns the progress seen while encoding.</summary>
    private List<float> RunUntilDone(KnockoutRun run)
    {
        var progress = new List<float>();
        var export = run.Export;
        // Bounds the wait: an export that hangs leaves the loop after two minutes, and the
        // caller's check of the state then fails instead of the test never ending.
        var deadline = DateTime.UtcNow.AddMinutes(2);
        var began = DateTime.UtcNow;
        var encodingFrom = DateTime.MinValue;
        while (export.IsBusy && DateTime.UtcNow < deadline)
        {
            // MinValue means encoding has not been seen yet, so the drawing time is logged once,
            // on the first pass that finds it.
            if (export.State == GifExportState.Encoding && encodingFrom == DateTime.MinValue)
            {
                encodingFrom = DateTime.UtcNow;
                _output.WriteLine($"drawn in {(encodingFrom - began).TotalSeconds:F1} s");
            }

            run.Fixture.Host.RunFrames(1);
            // The state is read again because the frame just run may have started or ended the
            // encoding; only values seen during encoding go into the list.
            if (export.State == GifExportState.Encoding)
            {
                progress.Add(export.Progress);
                Thread.Sleep(5); // the encoding thread is working; the game goes on meanwhile
            }
        }

        _output.WriteLine($"encoded and written in {(DateTime.UtcNow - encodingFrom).TotalSeconds:F1} s");
        return progress;
    }

    /// <summary>
    /// Copies the frame into an array of its own. Rgba32 compares by value, so callers can use
    /// SequenceEqual and Distinct on the colours.
    /// </summary>
    private static Rgba32[] Pixels(ImageFrame<Rgba32> frame)
    {
        var pixels = new Rgba32[frame.Width * frame.Height];
        frame.CopyPixelDataTo(pixels);
        return pixels;
    }
}
