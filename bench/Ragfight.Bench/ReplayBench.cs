using BenchmarkDotNet.Attributes;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Ragfight.Game;
using Ragfight.Game.Battle.Replay;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Ragfight.Bench;

/// <summary>
/// The instant replay's costs in a level battle with real fighters: keeping one frame in the
/// recording (the goal is zero bytes allocated once the buffer is full), and encoding the 8 s
/// shared cut of a knockout as a GIF at 854 × 480 and 25 frames a second (drawn by the headless
/// rasteriser). The cleanup prints the GIF's size.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class ReplayBench
{
    private HeadlessHost _host = null!;
    private ReplayRecorder _recorder = null!;
    private Image<Rgb24> _gif = null!;
    private int _gifBytes;

    [GlobalSetup]
    public void Setup()
    {
        EventService.Instance.ClearAll();
        _host = new HeadlessHost();
        GameSetup.Configure(_host.Runtime);
        _host.Store.SetInt(DataKeys.UserGuideFinish, 1);
        Data.SaveLevelCurrent(3);
        _host.Runtime.Scenes.LoadNow(Constants.Scene.SceneBattleOneLevel);
        _recorder = _host.Scene.FindFirst<ReplayRecorder>()!;
        _host.RunSeconds(14f); // countdown, then more than the buffer holds
        _recorder.MarkKnockout();
        _host.RunSeconds(2f);

        var clip = _recorder.TakeClip()!;
        var timeline = ReplayTimeline.Shared(clip);
        int frames = (int)Math.Ceiling(timeline.Duration * ReplayGifExport.FramesPerSecond);
        var renderer = new SoftwareFrameRenderer();
        var sprites = new DrawnSprite[clip.MaxSpritesPerFrame];
        var rgba = new byte[854 * 480 * 4];
        var rgb = new Rgb24[854 * 480];
        _gif = new Image<Rgb24>(854, 480);
        for (int f = 0; f < frames; f++)
        {
            int count = clip.Sample(timeline.ClipTimeAt((double)f / ReplayGifExport.FramesPerSecond), sprites, out var view);
            renderer.Render(view, sprites.AsSpan(0, count), 854, 480, rgba);
            for (int i = 0; i < rgb.Length; i++)
            {
                rgb[i] = new Rgb24(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2]);
            }

            _gif.Frames.AddFrame(rgb.AsSpan());
        }

        _gif.Frames.RemoveFrame(0); // the blank frame the image was made with
        GifClipEncoder.PrepareTiming(_gif);
        Console.WriteLine($"// replay bench: {clip.FrameCount} frames kept, up to {clip.MaxSpritesPerFrame} sprites each; GIF of {_gif.Frames.Count} frames");
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// replay bench: GIF {_gifBytes} bytes ({_gifBytes / 1048576.0:F2} MB)");

    [Benchmark]
    public int KeepOneFrame()
    {
        _recorder.RecordFrame();
        return _recorder.FrameCount;
    }

    [Benchmark]
    public async Task<int> EncodeEightSecondGif()
    {
        byte[] bytes = await GifClipEncoder.EncodeAsync(_gif, long.MaxValue, () => { }, CancellationToken.None);
        _gifBytes = bytes.Length;
        return bytes.Length;
    }
}
