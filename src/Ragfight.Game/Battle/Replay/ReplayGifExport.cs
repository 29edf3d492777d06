using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;
using Ragfight.Engine.Rendering;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Ragfight.Game.Battle.Replay;

/// <summary>
/// Saves a clip as an animated GIF in the player's pictures folder: the short shared cut of the
/// replay is drawn off screen, a few frames each game frame, at <see cref="GifHeight"/> pixels
/// high and the window's aspect, <see cref="FramesPerSecond"/> frames a second; then another
/// thread encodes and writes it while the game goes on. <see cref="Progress"/> runs from 0 to 1
/// over both halves; the outcome is a saved path or a message saying why nothing was saved.
/// </summary>
public sealed class ReplayGifExport : Component
{
    public const int GifHeight = 480;
    public const int FramesPerSecond = 25;

    /// <summary>Largest file written.</summary>
    public const long DefaultMaxBytes = 8L * 1024 * 1024;

    /// <summary>Off-screen frames drawn per game frame, so the game stays smooth meanwhile.</summary>
    public const int FramesPerUpdate = 2;

    private const int MinWidth = 200;
    private const int MaxWidth = 1280;

    private ReplayClip? _clip;
    private ReplayTimeline? _timeline;
    private GifFrames? _frames;
    private DrawnSprite[] _sprites = Array.Empty<DrawnSprite>();
    private byte[] _rgba = Array.Empty<byte>();
    private int _width;
    private int _height;
    private int _frameTotal;
    private int _framesRendered;
    private int _framesEncoded;
    private Task<string>? _encoding;
    private CancellationTokenSource? _cancel;

    /// <summary>Where the export stands.</summary>
    public GifExportState State { get; private set; }

    /// <summary>0 to 1 over drawing and encoding.</summary>
    public float Progress { get; private set; }

    /// <summary>Full path of the last saved file.</summary>
    public string? SavedPath { get; private set; }

    /// <summary>Why the last export saved nothing.</summary>
    public string? FailureMessage { get; private set; }

    /// <summary>Size of the last saved file in bytes.</summary>
    public long SavedBytes { get; private set; }

    /// <summary>Size limit of a file; lowered only to test the limit.</summary>
    public long MaxBytes { get; set; } = DefaultMaxBytes;

    /// <summary>Width and height of the frames for the current window.</summary>
    public (int Width, int Height) FrameSize
    {
        get
        {
            int width = (int)MathF.Round(GifHeight * Runtime.Screen.Aspect / 2f) * 2;
            return (Math.Clamp(width, MinWidth, MaxWidth), GifHeight);
        }
    }

    /// <summary>True while drawing or encoding.</summary>
    public bool IsBusy => State is GifExportState.Rendering or GifExportState.Encoding;

    /// <summary>Raised on the main thread whenever the state or progress changes.</summary>
    public event Action? Changed;

    /// <summary>Starts saving <paramref name="clip"/>; false when an export is already under way.</summary>
    public bool Begin(ReplayClip clip)
    {
        if (IsBusy)
        {
            return false;
        }

        SavedPath = null;
        FailureMessage = null;
        if (Runtime.Platform.Get<IPictureFolder>() == null)
        {
            Fail("Could not save the GIF: this system has no pictures folder to save it in.");
            return true;
        }

        if (Runtime.Platform.Get<IFrameRenderer>() == null)
        {
            Fail("Could not save the GIF: frames cannot be drawn off screen here.");
            return true;
        }

        _clip = clip;
        _timeline = ReplayTimeline.Shared(clip);
        _frameTotal = Math.Max(1, (int)Math.Ceiling(_timeline.Duration * FramesPerSecond));
        _framesRendered = 0;
        _framesEncoded = 0;
        if (_sprites.Length < clip.MaxSpritesPerFrame)
        {
            _sprites = new DrawnSprite[clip.MaxSpritesPerFrame];
        }

        (_width, _height) = FrameSize;
        if (_rgba.Length != _width * _height * 4)
        {
            _rgba = new byte[_width * _height * 4];
        }

        _frames = new GifFrames(_width, _height);

        State = GifExportState.Rendering;
        Progress = 0f;
        Changed?.Invoke();
        return true;
    }

    protected override void Update()
    {
        if (State == GifExportState.Rendering)
        {
            RenderSome();
        }
        else if (State == GifExportState.Encoding && _encoding != null)
        {
            FollowEncoding(_encoding);
        }
    }

    protected override void OnDestroy()
    {
        _cancel?.Cancel();
        if (State == GifExportState.Rendering)
        {
            _frames?.Dispose();
        }

        _frames = null;
        _clip = null;
        _rgba = Array.Empty<byte>();
        _sprites = Array.Empty<DrawnSprite>();
    }

    private void RenderSome()
    {
        var renderer = Runtime.Platform.Get<IFrameRenderer>()!;
        for (int n = 0; n < FramesPerUpdate && _framesRendered < _frameTotal; n++)
        {
            double clipTime = _timeline!.ClipTimeAt((double)_framesRendered / FramesPerSecond);
            int count = _clip!.Sample(clipTime, _sprites, out var view);
            renderer.Render(view, _sprites.AsSpan(0, count), _width, _height, _rgba);
            _frames!.Add(_rgba);
            _framesRendered++;
        }

        Progress = 0.5f * _framesRendered / _frameTotal;
        if (_framesRendered == _frameTotal)
        {
            StartEncoding(_frames!);
        }

        Changed?.Invoke();
    }

    private void StartEncoding(GifFrames frames)
    {
        var image = frames.TakeImage();
        _frames = null;
        GifClipEncoder.PrepareTiming(image);
        var folder = Runtime.Platform.Get<IPictureFolder>()!;
        string fileName = "Ragfight_" + Runtime.Platform.Date.LocalNow.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".gif";
        long maxBytes = MaxBytes;
        _cancel = new CancellationTokenSource();
        var cancel = _cancel.Token;
        State = GifExportState.Encoding;
        _encoding = Task.Run(async () =>
        {
            using (image)
            {
                byte[] gif = await GifClipEncoder.EncodeAsync(image, maxBytes, () => Interlocked.Increment(ref _framesEncoded), cancel)
                    .ConfigureAwait(false);
                cancel.ThrowIfCancellationRequested();
                SavedBytes = gif.Length;
                return folder.Save(fileName, gif);
            }
        });
    }

    private void FollowEncoding(Task<string> encoding)
    {
        if (!encoding.IsCompleted)
        {
            float encoded = Math.Min(1f, Volatile.Read(ref _framesEncoded) / (float)_frameTotal);
            float progress = 0.5f + 0.5f * Math.Min(encoded, 0.99f);
            if (progress != Progress)
            {
                Progress = progress;
                Changed?.Invoke();
            }

            return;
        }

        _encoding = null;
        if (encoding.IsCompletedSuccessfully)
        {
            SavedPath = encoding.Result;
            State = GifExportState.Saved;
            Progress = 1f;
            Runtime.Log.Info($"GIF saved: {SavedPath} ({SavedBytes} bytes, {_frameTotal} frames)");
            Changed?.Invoke();
            return;
        }

        var error = encoding.Exception?.GetBaseException();
        Fail(error switch
        {
            GifTooLargeException e => "Could not save the GIF: " + e.Message,
            UnauthorizedAccessException => "Could not save the GIF: the pictures folder may not be written to.",
            DirectoryNotFoundException => "Could not save the GIF: there is no pictures folder, and none can be made.",
            IOException e => "Could not save the GIF: " + e.Message,
            _ => "Could not save the GIF.",
        });
        if (error != null)
        {
            Runtime.Log.Warning("Saving a GIF failed: " + error);
        }
    }

    private void Fail(string message)
    {
        FailureMessage = message;
        State = GifExportState.Failed;
        Progress = 0f;
        Changed?.Invoke();
    }
}
