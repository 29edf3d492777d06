using Microsoft.Xna.Framework;
using Ragfight.Desktop.Host;
using Ragfight.Desktop.Platform;
using Ragfight.Desktop.Rendering;
using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;
using Ragfight.Game.Platform;

namespace Ragfight.Desktop;

/// <summary>
/// The game window: feeds real frame times (fixed 1/60 s frames with <c>--seed</c>) and input to
/// the runtime and draws it, with frame pacing, focus, window modes and the scripted-run options
/// handled by small helpers. The runtime may still be in the making on another thread while the
/// window and its GL context are made; it is taken over once they are ready, before the first
/// scene loads, and from then on only this thread touches it.
/// </summary>
public sealed class RagfightGame : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly Func<Runtime> _takeRuntime;
    private readonly WindowRequests _requests;
    private readonly CommandLine _options;
    private readonly string _startScene;
    private readonly FrameLimiter _limiter = new();
    private readonly NativeHeapTrimmer _heapTrimmer = new(TimeSpan.FromSeconds(1));
    private readonly ScriptedRun _run;
    private readonly float? _fixedFrameSeconds;

    // Set in Initialize, once the runtime is here.
    private Runtime _runtime = null!;
    private RuntimeScope _current;
    private WindowModes _modes = null!;
    private SceneTiming _sceneTiming = null!;
    private FrameStats? _frameStats;
    private GameRenderer? _renderer;
    private OffscreenFrameRenderer? _offscreen;
    private PressLatch? _latch;
    private MonoGameAudioDevice? _audio;

    /// <summary>
    /// Makes the window for the runtime that <paramref name="takeRuntime"/> returns (waiting, if
    /// need be, until it is configured; not booted), logging to <paramref name="log"/>.
    /// </summary>
    public RagfightGame(Func<Runtime> takeRuntime, WindowRequests requests, CommandLine options, string startScene, ILog log)
    {
        _takeRuntime = takeRuntime;
        _requests = requests;
        _options = options;
        _startScene = startScene;
        _run = new ScriptedRun(options, log);
        _fixedFrameSeconds = options.Seed != null ? FixedFrameSeconds : null; // a seeded run repeats frame for frame
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false, // fullscreen is a borderless window at the desktop's resolution
        };
        IsFixedTimeStep = false; // the runtime runs its own fixed physics steps
        IsMouseVisible = true;
        Window.Title = "Ragfight";
    }

    /// <summary>
    /// Frames at the start of a run that <c>--frame-stats</c> leaves out: ten seconds of start-up,
    /// first uses of code, a battle's countdown and its instant replay filling its record, so the
    /// figures are those of the steady frames that follow.
    /// </summary>
    public const int FrameStatsSkipped = 600;

    /// <summary>Length of every frame of a seeded run, whatever the machine's real frame time.</summary>
    public const float FixedFrameSeconds = 1f / 60f;

    /// <summary>Process exit code once the window has closed: 0 unless saving the screenshot failed.</summary>
    public int ExitCode => _run.ExitCode;

    /// <inheritdoc />
    protected override void Initialize()
    {
        // The window and its GL context are ready; the runtime comes over to this thread.
        _runtime = _takeRuntime();
        _current = _runtime.MakeCurrent();
        _audio = _runtime.Platform.Audio as MonoGameAudioDevice;
        _sceneTiming = new SceneTiming(_runtime.Scenes, _runtime.Log);
        _frameStats = _options.FrameStats ? new FrameStats(_runtime.Physics, FrameStatsSkipped) : null;
        _modes = new WindowModes(_graphics, Window, _runtime.Screen, _runtime.Log, _options.Width, _options.Height);
        _runtime.Platform.Register<IDisplayControl>(_modes);
        Activated += (_, _) =>
        {
            _runtime.SetFocused(true);
            _runtime.SetApplicationPaused(false);
        };
        Deactivated += (_, _) =>
        {
            _runtime.SetFocused(false);
            if (_modes.PauseOnFocusLoss)
            {
                _runtime.SetApplicationPaused(true);
            }
        };
        base.Initialize(); // loads the content, and with it the first scene
    }

    /// <inheritdoc />
    protected override void LoadContent()
    {
        DriverHeap.KeepFreedBlocks(); // before the renderer's first draws; the trimmer hands back what stays free
        _renderer = new GameRenderer(GraphicsDevice, _runtime);
        _offscreen = new OffscreenFrameRenderer(GraphicsDevice);
        _runtime.Platform.Register<IFrameRenderer>(_offscreen);
        _latch = new PressLatch();
        _runtime.Input.Source = new DesktopInputSource(this, _latch);
        _modes.SyncScreen();
        _runtime.Log.Info($"window ready after {StartupClock.Elapsed:F0} ms");
        _runtime.Scenes.LoadNow(_startScene);
        base.LoadContent();
    }

    /// <inheritdoc />
    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _renderer = null;
        _offscreen?.Dispose();
        _offscreen = null;
        _latch?.Dispose();
        _latch = null;
        base.UnloadContent();
    }

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _current.Dispose();
            _audio?.Dispose(); // the music's own context goes before MonoGame closes the output under it
        }

        base.Dispose(disposing);
    }

    /// <inheritdoc />
    protected override void Update(GameTime gameTime)
    {
        if (_requests.FailureRequested is string failure)
        {
            throw new InvalidOperationException(failure);
        }

        _limiter.Wait(_requests.TargetFrameRate);
        _modes.Update();
        _frameStats?.BeginUpdate();
        _audio?.Update();
        _runtime.Tick(_fixedFrameSeconds ?? (float)gameTime.ElapsedGameTime.TotalSeconds);
        _frameStats?.EndUpdate();
        if (_requests.QuitRequested)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    /// <inheritdoc />
    protected override void Draw(GameTime gameTime)
    {
        _frameStats?.BeginDraw();
        _renderer!.Draw(_runtime);
        _frameStats?.EndDraw();
        _sceneTiming.AfterDraw();
        _heapTrimmer.AfterFrame();
        if (_run.AfterDraw(GraphicsDevice))
        {
            Exit();
        }

        base.Draw(gameTime);
    }

    /// <inheritdoc />
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _run.OnExiting(GraphicsDevice);
        if (_frameStats?.Summary() is string summary)
        {
            _runtime.Log.Info(summary);
            Console.WriteLine(summary);
        }

        base.OnExiting(sender, args);
    }
}
