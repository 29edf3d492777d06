using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Core;

namespace Ragfight.Game.Battle;

/// <summary>
/// Desktop steering besides the pad: arrow keys or WASD and a gamepad's left stick feed the same
/// drag calls (a direction while held, the end of the drag on release). Losing the window's focus
/// pauses the battle. P or Escape pauses and
/// resumes.
/// </summary>
public sealed class BattleInput : Component
{
    private const float StickDeadZone = 0.25f;
    private bool _steering;

    public Action<Vector3>? drag;
    public Action? dragEnd;
    public Action? pause;
    public Action? resume;

    /// <summary>True while the pause screen shows.</summary>
    public Func<bool>? isPaused;

    /// <summary>True while pausing makes sense (not once the result screen is up).</summary>
    public Func<bool>? canPause;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Keys.P) || input.GetKeyDown(Keys.Escape))
        {
            togglePause();
        }

        var dir = Vector2.Zero;
        if (input.GetKey(Keys.Left) || input.GetKey(Keys.A))
        {
            dir.X -= 1f;
        }

        if (input.GetKey(Keys.Right) || input.GetKey(Keys.D))
        {
            dir.X += 1f;
        }

        if (input.GetKey(Keys.Up) || input.GetKey(Keys.W))
        {
            dir.Y += 1f;
        }

        if (input.GetKey(Keys.Down) || input.GetKey(Keys.S))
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
            drag?.Invoke(new Vector3(dir, 0f));
        }
        else if (_steering)
        {
            _steering = false;
            dragEnd?.Invoke();
        }
    }

    /// <summary>
    /// The window lost focus (when the player's setting asks for that): the battle pauses itself.
    /// A card over the game also sends the pause notice, but the battle goes on as it was when the card closes.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Runtime.IsInBackground && isPaused?.Invoke() != true && canPause?.Invoke() != false)
        {
            pause?.Invoke();
        }
    }

    private void togglePause()
    {
        if (isPaused?.Invoke() == true)
        {
            resume?.Invoke();
        }
        else if (canPause?.Invoke() != false)
        {
            pause?.Invoke();
        }
    }
}
