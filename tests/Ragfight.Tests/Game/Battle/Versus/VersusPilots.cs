using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Headless;
using Ragfight.Game.Battle.Versus;
using Ragfight.Game.Fight;

namespace Ragfight.Tests.Game.Battle.Versus;

/// <summary>
/// Two scripted players: before each frame each one works out which way to push its fighter at
/// the other (turning its motion toward the target, with a seeded wobble every few frames) and
/// holds that on its own device: keys on a keyboard half, the stick on a gamepad. Everything they
/// do goes through the scripted input, as a player's hands would.
/// </summary>
internal sealed class VersusPilots
{
    private const int AimFrames = 12;
    private const float WobbleDegrees = 25f;

    private readonly ScriptedInput _input;
    private readonly VersusController _controller;
    private readonly Random _random;
    private readonly Vector2[] _aims = new Vector2[VersusLobby.Players];
    private int _frame;

    public VersusPilots(ScriptedInput input, VersusController controller, int seed)
    {
        _input = input;
        _controller = controller;
        _random = new Random(seed);
    }

    /// <summary>Sets both players' hands for the coming frame.</summary>
    public void Steer()
    {
        bool reAim = _frame++ % AimFrames == 0;
        for (int p = 0; p < VersusLobby.Players; p++)
        {
            if (reAim)
            {
                _aims[p] = Aim(_controller.Fighters[p], _controller.Fighters[1 - p]);
            }

            if (_controller.ControlsOf(p) is { } controls)
            {
                Hold(controls, _aims[p]);
            }
        }
    }

    private Vector2 Aim(PlayerFighter? self, PlayerFighter? target)
    {
        if (self == null || target == null || self.IsDestroyed || target.IsDestroyed || !self.IsAlive())
        {
            return Vector2.Zero;
        }

        var dir = target.GameObject.Position2 - self.GameObject.Position2;
        if (self.RootBody is { } body && dir.LengthSquared() > 1e-6f)
        {
            var steer = Vector2.Normalize(dir) * Fighter.MaxSpeed - body.Velocity;
            if (steer.LengthSquared() > 1f)
            {
                dir = steer;
            }
        }

        float wobble = (float)((_random.NextDouble() * 2.0 - 1.0) * WobbleDegrees * Math.PI / 180.0);
        return Vector2.Transform(dir, Matrix.CreateRotationZ(wobble));
    }

    private void Hold(DeviceControls controls, Vector2 aim)
    {
        if (controls.Keys is { } keys)
        {
            var unit = aim == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(aim);
            Set(keys.Right, unit.X > 0.38f);
            Set(keys.Left, unit.X < -0.38f);
            Set(keys.Up, unit.Y > 0.38f);
            Set(keys.Down, unit.Y < -0.38f);
            return;
        }

        _input.SetStick(controls.GamepadIndex, aim == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(aim));
    }

    private void Set(Keys key, bool held)
    {
        if (held)
        {
            _input.Hold(key);
        }
        else
        {
            _input.Release(key);
        }
    }
}
