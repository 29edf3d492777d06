using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Input;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle;

/// <summary>
/// Desktop steering besides the pad: the steering keys the player bound (W A S D and the arrows
/// unless changed in the options) and a gamepad's left stick feed the same drag calls (a direction
/// while held, the end of the drag on release). The bound pause key or any gamepad's Start pauses
/// and resumes; Escape and the gamepad's B reach the pause through the screen's back action.
/// Losing the window's focus pauses the battle.
/// </summary>
public sealed class BattleInput : Component
{
    private const float StickDeadZone = 0.25f;
    private bool _steering;
    private ControlBindings _bindings = ControlBindings.Defaults;

    public Action<Vector3>? Drag { get; set; }
    public Action? DragEnd { get; set; }
    public Action? Pause { get; set; }
    public Action? Resume { get; set; }

    /// <summary>True while the pause screen shows.</summary>
    public Func<bool>? IsPaused { get; set; }

    /// <summary>True while pausing makes sense (not once the result screen is up).</summary>
    public Func<bool>? CanPause { get; set; }

    /// <summary>The keys in use, read from the settings when the battle starts.</summary>
    public ControlBindings Bindings => _bindings;

    protected override void Awake() => _bindings = ControlBindings.Load(Runtime.Platform.Store);

    protected override void Update()
    {
        var input = Runtime.Input;
        if (_bindings.WasPressed(input, ControlAction.Pause) || input.GetButtonDownOnAny(GamepadButtons.Start))
        {
            TogglePause();
        }

        var dir = Vector2.Zero;
        if (_bindings.IsHeld(input, ControlAction.Left))
        {
            dir.X -= 1f;
        }

        if (_bindings.IsHeld(input, ControlAction.Right))
        {
            dir.X += 1f;
        }

        if (_bindings.IsHeld(input, ControlAction.Up))
        {
            dir.Y += 1f;
        }

        if (_bindings.IsHeld(input, ControlAction.Down))
        {
            dir.Y -= 1f;
        }

        var stick = input.GamepadLeftStick;
        if (dir == Vector2.Zero && stick.LengthSquared() > StickDeadZone * StickDeadZone)
        {
            dir = stick;
        }

        if (dir != Vector2.Zero)
        {
            _steering = true;
            Drag?.Invoke(new Vector3(dir, 0f));
        }
        else if (_steering)
        {
            _steering = false;
            DragEnd?.Invoke();
        }
    }

    /// <summary>
    /// The window lost focus (when the player's setting asks for that): the battle pauses itself.
    /// A card over the game also sends the pause notice, but the battle goes on as it was when the card closes.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Runtime.IsInBackground && IsPaused?.Invoke() != true && CanPause?.Invoke() != false)
        {
            Pause?.Invoke();
        }
    }

    private void TogglePause()
    {
        if (IsPaused?.Invoke() == true)
        {
            Resume?.Invoke();
        }
        else if (CanPause?.Invoke() != false)
        {
            Pause?.Invoke();
        }
    }
}
