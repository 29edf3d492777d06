using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;
using Ragfight.Game.Platform;
using Ragfight.Game.Progress;

namespace Ragfight.Desktop.Host;

/// <summary>
/// The window's size and mode: follows the user resizing it, toggles borderless fullscreen on F11
/// or Alt+Enter (back to the last windowed size) or when the game asks, and keeps the runtime's
/// screen size current. A toggle by key is saved as the player's fullscreen setting.
/// </summary>
public sealed class WindowModes : IDisplayControl
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly GameWindow _window;
    private readonly Screen _screen;
    private readonly ILog _log;
    private readonly HashSet<Keys> _heldKeys = new();
    private int _windowedWidth;
    private int _windowedHeight;
    private bool _togglePending;
    private bool? _requested;
    private bool _applying;

    /// <summary>Watches <paramref name="window"/>; its back buffer starts at the given size.</summary>
    public WindowModes(GraphicsDeviceManager graphics, GameWindow window, Screen screen, ILog log, int width, int height)
    {
        _graphics = graphics;
        _window = window;
        _screen = screen;
        _log = log;
        _windowedWidth = width;
        _windowedHeight = height;
        window.AllowUserResizing = true;
        window.ClientSizeChanged += OnClientSizeChanged;
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
    }

    /// <inheritdoc />
    public bool IsFullscreen => _requested ?? _graphics.IsFullScreen;

    /// <inheritdoc />
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>Asks for fullscreen or a window; applied at the start of the next frame.</summary>
    public void SetFullscreen(bool fullscreen) => _requested = fullscreen;

    /// <summary>Applies a mode change asked for since the last frame, then updates the screen size.</summary>
    public void Update()
    {
        if (_togglePending)
        {
            _togglePending = false;
            _requested = null;
            ToggleFullscreen();
            DesktopSettings.SaveFullscreen(_graphics.IsFullScreen);
        }
        else if (_requested is bool wanted)
        {
            _requested = null;
            if (wanted != _graphics.IsFullScreen)
            {
                ToggleFullscreen();
            }
        }

        SyncScreen();
    }

    /// <summary>Copies the back buffer's size to the runtime's screen (ignored while minimised).</summary>
    public void SyncScreen()
    {
        var pp = _graphics.GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth > 0 && pp.BackBufferHeight > 0)
        {
            _screen.Width = pp.BackBufferWidth;
            _screen.Height = pp.BackBufferHeight;
        }
    }

    // Key events rather than polled state: a tap shorter than a frame still counts. A held key
    // repeats its down event, so only the first one after a release toggles.
    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if (e.Key is not (Keys.F11 or Keys.Enter) || !_heldKeys.Add(e.Key))
        {
            return;
        }

        if (e.Key == Keys.F11)
        {
            _togglePending = true;
            return;
        }

        var keys = Keyboard.GetState();
        _togglePending |= keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e) => _heldKeys.Remove(e.Key);

    private void ToggleFullscreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            Apply(_windowedWidth, _windowedHeight);
        }
        else
        {
            _windowedWidth = _window.ClientBounds.Width;
            _windowedHeight = _window.ClientBounds.Height;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.IsFullScreen = true;
            Apply(mode.Width, mode.Height);
        }

        SyncScreen();
        string state = _graphics.IsFullScreen ? "on" : "off";
        _log.Info($"fullscreen {state} ({_screen.Width}x{_screen.Height})");
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = _window.ClientBounds;
        if (_applying || bounds.Width <= 0 || bounds.Height <= 0)
        {
            return; // our own change, or minimised
        }

        if (_graphics.PreferredBackBufferWidth != bounds.Width || _graphics.PreferredBackBufferHeight != bounds.Height)
        {
            Apply(bounds.Width, bounds.Height);
        }

        SyncScreen();
    }

    private void Apply(int width, int height)
    {
        _applying = true;
        try
        {
            _graphics.PreferredBackBufferWidth = width;
            _graphics.PreferredBackBufferHeight = height;
            _graphics.ApplyChanges();
        }
        finally
        {
            _applying = false;
        }
    }
}
