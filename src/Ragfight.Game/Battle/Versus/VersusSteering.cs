using Microsoft.Xna.Framework;
using Ragfight.Engine.Input;
using Ragfight.Game.Fight;

namespace Ragfight.Game.Battle.Versus;

/// <summary>
/// Steers both fighters through the player fighter's own drag calls: a direction while a key,
/// the d-pad or the stick of the player's device is held, and the end of the drag on release. The
/// player on the mouse also drags with the on-screen pad, as in the other battles; releasing the
/// keys does not end a mouse drag still under way.
/// </summary>
public sealed class VersusSteering
{
    private readonly IReadOnlyList<PlayerFighter?> _fighters;
    private readonly Func<int, DeviceControls?> _controlsOf;
    private readonly Func<bool> _canSteer;
    private readonly DragPad _pad;
    private readonly bool[] _keySteering = new bool[VersusLobby.Players];
    private bool _padDragging;

    public VersusSteering(BattleHud hud, IReadOnlyList<PlayerFighter?> fighters, Func<int, DeviceControls?> controlsOf, Func<bool> canSteer)
    {
        _fighters = fighters;
        _controlsOf = controlsOf;
        _canSteer = canSteer;
        _pad = new DragPad(hud.Controller, hud.ControllerDot);
        _pad.SetIdle();
        hud.PadRelay.Pad = _pad;
        hud.PadRelay.OnBegin = () => BeginPadDrag(hud);
        hud.PadRelay.Dragged = dot =>
        {
            if (_padDragging)
            {
                DragPad.Drag(MouseFighter, dot);
            }
        };
        hud.PadRelay.OnEnd = EndPadDrag;
    }

    /// <summary>The fighter of the player on the mouse, or null when nobody plays with it.</summary>
    private PlayerFighter? MouseFighter
    {
        get
        {
            for (int p = 0; p < _fighters.Count; p++)
            {
                if (_controlsOf(p)?.Device == VersusDevice.MouseAndWasd)
                {
                    return _fighters[p];
                }
            }

            return null;
        }
    }

    /// <summary>A new round: nobody is steering.</summary>
    public void Reset()
    {
        Array.Clear(_keySteering);
        _padDragging = false;
        _pad.SetIdle();
    }

    /// <summary>Reads both devices and pushes each fighter the way its player holds.</summary>
    public void Steer(InputState input)
    {
        if (!_canSteer())
        {
            return;
        }

        for (int p = 0; p < _fighters.Count; p++)
        {
            var fighter = _fighters[p];
            var controls = _controlsOf(p);
            if (fighter == null || controls == null || fighter.IsDestroyed)
            {
                continue;
            }

            var dir = controls.IsConnected(input) ? controls.Direction(input) : Vector2.Zero;
            if (dir != Vector2.Zero)
            {
                _keySteering[p] = true;
                fighter.Drag(new Vector3(dir, 0f));
            }
            else if (_keySteering[p])
            {
                _keySteering[p] = false;
                if (!(_padDragging && fighter == MouseFighter))
                {
                    fighter.DragEnd();
                }
            }
        }
    }

    /// <summary>Lets go of every drag (a knock-out or a pause).</summary>
    public void ReleaseAll()
    {
        for (int p = 0; p < _fighters.Count; p++)
        {
            if (_fighters[p] is { IsDestroyed: false } fighter)
            {
                fighter.DragEnd();
            }
        }

        Array.Clear(_keySteering);
        if (_padDragging)
        {
            _padDragging = false;
            _pad.SetIdle();
        }
    }

    private void BeginPadDrag(BattleHud hud)
    {
        var fighter = MouseFighter;
        if (fighter == null || !_canSteer())
        {
            return;
        }

        _padDragging = true;
        _pad.DragBegin(fighter, hud.Controller.GameObject.Runtime.Input.PointerPosition);
    }

    private void EndPadDrag()
    {
        if (!_padDragging)
        {
            return;
        }

        _padDragging = false;
        _pad.DragEnd(MouseFighter);
    }
}
