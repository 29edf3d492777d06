using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Fight.Sandbox;

/// <summary>
/// Turns the mouse and keyboard into the player fighter's drag: the direction from where the
/// button went down to the pointer (a virtual pad), or the arrow / WASD keys. Starts a new bout
/// 3 s after a death.
/// </summary>
public sealed class SandboxController : Component
{
    /// <summary>Pointer travel (pixels) below which a press does not steer yet.</summary>
    private const float DeadZone = 4f;

    private readonly Action<Man> _onManEntityDie;
    private readonly Action _restart;
    private Vector2 _pressPoint;
    private bool _pointerDragging;
    private bool _keyDragging;

    /// <summary>Makes the controller and caches its delegates.</summary>
    public SandboxController()
    {
        _onManEntityDie = onManEntityDie;
        _restart = restart;
    }

    /// <summary>The player's fighter.</summary>
    public ManPlayer? player;

    /// <summary>The opponent.</summary>
    public ManAI? ai;

    /// <summary>The pad under the pointer.</summary>
    public DragPad? pad;

    /// <summary>The scene's camera.</summary>
    public Camera? camera;

    /// <summary>Listens for deaths.</summary>
    protected override void Awake() => EventService.Instance.GetEvent<MessageImp.DIE_MAN>().Subscribe(_onManEntityDie);

    /// <summary>Stops listening.</summary>
    protected override void OnDestroy() => EventService.Instance.GetEvent<MessageImp.DIE_MAN>().Unsubscribe(_onManEntityDie);

    /// <summary>Reads the pointer and the keys.</summary>
    protected override void Update()
    {
        if (player == null || player.isDie)
        {
            pad?.Hide();
            return;
        }

        var input = Runtime.Input;
        var keys = KeyDirection(input);
        if (keys != Vector2.Zero)
        {
            player.drag(new Vector3(keys, 0f));
            _keyDragging = true;
        }
        else if (_keyDragging)
        {
            _keyDragging = false;
            player.dragEnd();
        }

        if (input.PointerPressed)
        {
            _pressPoint = input.PointerPosition;
            _pointerDragging = true;
            player.dragBegin();
            pad?.Show(_pressPoint);
        }
        else if (_pointerDragging && input.PointerHeld)
        {
            var offset = input.PointerPosition - _pressPoint;
            var up = new Vector2(offset.X, -offset.Y); // window y runs down
            pad?.MoveDot(up / Canvas.ScaleFactorFor(Runtime.Screen));
            if (up.Length() >= DeadZone)
            {
                player.drag(new Vector3(up, 0f));
            }
        }
        else if (_pointerDragging)
        {
            _pointerDragging = false;
            player.dragEnd();
            pad?.Hide();
        }

        if (input.GetKeyDown(Keys.R))
        {
            restart();
        }
    }

    private static Vector2 KeyDirection(Engine.Input.InputState input)
    {
        var d = Vector2.Zero;
        if (input.GetKey(Keys.Left) || input.GetKey(Keys.A))
        {
            d.X -= 1f;
        }

        if (input.GetKey(Keys.Right) || input.GetKey(Keys.D))
        {
            d.X += 1f;
        }

        if (input.GetKey(Keys.Up) || input.GetKey(Keys.W))
        {
            d.Y += 1f;
        }

        if (input.GetKey(Keys.Down) || input.GetKey(Keys.S))
        {
            d.Y -= 1f;
        }

        return d;
    }

    /// <summary>A fighter died: a new bout follows 3 s later.</summary>
    public void onManEntityDie(Man man)
    {
        if (man == player || man == ai)
        {
            CancelInvoke(nameof(restart));
            Invoke(nameof(restart), 3f, _restart);
        }
    }

    /// <summary>Starts a new bout.</summary>
    public void restart()
    {
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(SandboxScene.Name);
    }
}
