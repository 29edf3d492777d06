using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Desktop.Host;
using Ragfight.Desktop.Rendering;
using Ragfight.Engine.Core;

namespace Ragfight.Desktop;

/// <summary>
/// The game window: feeds real frame times and input to the runtime, draws it, and owns the
/// window's own keys (F11 and Alt+Enter for fullscreen), resizing, focus and frame pacing.
/// </summary>
public sealed class RagfightGame : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly Runtime _runtime;
    private readonly WindowRequests _requests;
    private readonly CommandLine _options;
    private readonly string _startScene;
    private readonly FrameLimiter _limiter = new();
    private readonly FrameCapture _capture = new();
    private GameRenderer? _renderer;
    private bool _toggleFullscreen;
    private int _windowedWidth;
    private int _windowedHeight;
    private int _framesDrawn;
    private long _allocatedAtHalf;
    private bool _resizing;

    /// <summary>Makes the window for <paramref name="runtime"/>, which is configured but not booted.</summary>
    public RagfightGame(Runtime runtime, WindowRequests requests, CommandLine options, string startScene)
    {
        _runtime = runtime;
        _requests = requests;
        _options = options;
        _startScene = startScene;
        _windowedWidth = options.Width;
        _windowedHeight = options.Height;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false; // the runtime runs its own fixed physics steps
        IsMouseVisible = true;
        Window.Title = "Ragfight";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += OnWindowKeyDown;
        Activated += (_, _) => _runtime.SetApplicationPaused(false);
        Deactivated += (_, _) => _runtime.SetApplicationPaused(true);
    }

    /// <summary>Process exit code once the window has closed: 0 unless saving the screenshot failed.</summary>
    public int ExitCode { get; private set; }

    /// <inheritdoc />
    protected override void LoadContent()
    {
        _renderer = new GameRenderer(GraphicsDevice, _runtime);
        _runtime.Input.Source = new DesktopInputSource(this);
        SyncScreenSize();
        _runtime.Log.Info($"window ready after {StartupClock.Elapsed:F0} ms");
        _runtime.Scenes.LoadNow(_startScene);
        base.LoadContent();
    }

    /// <inheritdoc />
    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _renderer = null;
        base.UnloadContent();
    }

    /// <inheritdoc />
    protected override void Update(GameTime gameTime)
    {
        _limiter.Wait(_requests.TargetFrameRate);
        HandleWindowKeys();
        SyncScreenSize();
        _runtime.Tick((float)gameTime.ElapsedGameTime.TotalSeconds);
        if (_requests.QuitRequested)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    /// <inheritdoc />
    protected override void Draw(GameTime gameTime)
    {
        _renderer!.Draw(_runtime);
        _framesDrawn++;
        if (_framesDrawn == 1)
        {
            _runtime.Log.Info($"first frame drawn after {StartupClock.Elapsed:F0} ms");
        }

        bool last = _options.Frames is int limit && _framesDrawn >= limit;
        if (_options.Frames is int total && _framesDrawn == total / 2)
        {
            _allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
        }

        if (last)
        {
            // Measured before the screenshot, whose buffers are no part of a frame's cost.
            int measured = _framesDrawn - _framesDrawn / 2;
            long perFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtHalf) / Math.Max(1, measured);
            _runtime.Log.Info($"Ran {_framesDrawn} frames; {perFrame} bytes allocated per frame over the last {measured}.");
        }

        if (_options.ScreenshotPath != null && (last || _options.Frames == null))
        {
            _capture.Grab(GraphicsDevice);
        }

        if (last)
        {
            SaveScreenshot();
            Exit();
        }

        base.Draw(gameTime);
    }

    /// <inheritdoc />
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_options.Frames == null)
        {
            SaveScreenshot();
        }

        base.OnExiting(sender, args);
    }

    private void SaveScreenshot()
    {
        if (_options.ScreenshotPath == null || !_capture.HasFrame)
        {
            return;
        }

        try
        {
            _capture.Save(GraphicsDevice, _options.ScreenshotPath);
            _runtime.Log.Info($"Screenshot saved to {_options.ScreenshotPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Error($"Could not save the screenshot to {_options.ScreenshotPath}: {e.Message}");
            ExitCode = 1;
        }
    }

    // Key events rather than polled state: a tap shorter than a frame still counts.
    private void OnWindowKeyDown(object? sender, InputKeyEventArgs e)
    {
        if (e.Key == Keys.F11)
        {
            _toggleFullscreen = true;
        }
        else if (e.Key == Keys.Enter)
        {
            var keys = Keyboard.GetState();
            _toggleFullscreen |= keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        }
    }

    private void HandleWindowKeys()
    {
        if (_toggleFullscreen)
        {
            _toggleFullscreen = false;
            ToggleFullscreen();
        }
    }

    private void ToggleFullscreen()
    {
        _resizing = true;
        try
        {
            if (_graphics.IsFullScreen)
            {
                _graphics.IsFullScreen = false;
                _graphics.PreferredBackBufferWidth = _windowedWidth;
                _graphics.PreferredBackBufferHeight = _windowedHeight;
            }
            else
            {
                _windowedWidth = Window.ClientBounds.Width;
                _windowedHeight = Window.ClientBounds.Height;
                var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
                _graphics.PreferredBackBufferWidth = mode.Width;
                _graphics.PreferredBackBufferHeight = mode.Height;
                _graphics.IsFullScreen = true;
            }

            _graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }

        SyncScreenSize();
        string state = _graphics.IsFullScreen ? "on" : "off";
        _runtime.Log.Info($"fullscreen {state} ({_runtime.Screen.Width}x{_runtime.Screen.Height})");
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing)
        {
            return;
        }

        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return; // minimised
        }

        _resizing = true;
        try
        {
            if (_graphics.PreferredBackBufferWidth != bounds.Width || _graphics.PreferredBackBufferHeight != bounds.Height)
            {
                _graphics.PreferredBackBufferWidth = bounds.Width;
                _graphics.PreferredBackBufferHeight = bounds.Height;
                _graphics.ApplyChanges();
            }
        }
        finally
        {
            _resizing = false;
        }

        SyncScreenSize();
    }

    private void SyncScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth > 0 && pp.BackBufferHeight > 0)
        {
            _runtime.Screen.Width = pp.BackBufferWidth;
            _runtime.Screen.Height = pp.BackBufferHeight;
        }
    }
}
