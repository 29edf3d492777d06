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

    /// <summary>Closest framing, half the view's height in world units.</summary>
    private const float MinViewSize = 6.5f;

    /// <summary>Widest framing: the whole arena.</summary>
    private const float MaxViewSize = 10.2f;

    private readonly Action _restart;
    private Vector2 _pressPoint;
    private bool _pointerDragging;
    private bool _keyDragging;

    /// <summary>Makes the controller and caches its delegates.</summary>
    public SandboxController()
    {
        _restart = Restart;
    }

    /// <summary>The player's fighter.</summary>
    public PlayerFighter? Player { get; set; }

    /// <summary>The opponent.</summary>
    public AiFighter? Ai { get; set; }

    /// <summary>The pad under the pointer.</summary>
    public SandboxDragPad? Pad { get; set; }

    /// <summary>The scene's camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Listens for deaths.</summary>
    protected override void Awake() => this.Subscribe<GameMessages.FighterDied, Fighter>(OnFighterDie);

    /// <summary>Reads the pointer and the keys.</summary>
    protected override void Update()
    {
        if (Player == null || Player.IsDead)
        {
            Pad?.Hide();
            return;
        }

        var input = Runtime.Input;
        var keys = KeyDirection(input);
        if (keys != Vector2.Zero)
        {
            Player.Drag(new Vector3(keys, 0f));
            _keyDragging = true;
        }
        else if (_keyDragging)
        {
            _keyDragging = false;
            Player.DragEnd();
        }

        if (input.PointerPressed)
        {
            _pressPoint = input.PointerPosition;
            _pointerDragging = true;
            Player.DragBegin();
            Pad?.Show(_pressPoint);
        }
        else if (_pointerDragging && input.PointerHeld)
        {
            var offset = input.PointerPosition - _pressPoint;
            var up = new Vector2(offset.X, -offset.Y); // window y runs down
            Pad?.MoveDot(up / Canvas.ScaleFactorFor(Runtime.Screen));
            if (up.Length() >= DeadZone)
            {
                Player.Drag(new Vector3(up, 0f));
            }
        }
        else if (_pointerDragging)
        {
            _pointerDragging = false;
            Player.DragEnd();
            Pad?.Hide();
        }

        if (input.GetKeyDown(Keys.R))
        {
            Restart();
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

    /// <summary>Frames both fighters: the camera closes in on them and zooms out as they part.</summary>
    protected override void LateUpdate()
    {
        if (Camera == null)
        {
            return;
        }

        var a = Player != null && !Player.GameObject.IsDestroyed ? Player.GameObject.Position2 : Vector2.Zero;
        var b = Ai != null && !Ai.GameObject.IsDestroyed ? Ai.GameObject.Position2 : a;
        float spread = MathF.Max(MathF.Abs(a.X - b.X) / Runtime.Screen.Aspect, MathF.Abs(a.Y - b.Y));
        float size = Math.Clamp(spread * 0.55f + 4.2f, MinViewSize, MaxViewSize);
        float k = 1f - MathF.Exp(-4f * Time.UnscaledDeltaTime);
        Camera.OrthographicSize += (size - Camera.OrthographicSize) * k;
        float halfW = Camera.OrthographicSize * Runtime.Screen.Aspect;
        float halfH = Camera.OrthographicSize;
        var mid = (a + b) * 0.5f;
        // A little past the walls, so the HUD at the top never hides a fighter against them.
        var limit = new Vector2(MathF.Max(0f, FightArena.HalfWidth + 1f - halfW), MathF.Max(0f, FightArena.HalfHeight + 2.5f - halfH));
        var goal = Vector2.Clamp(mid, -limit, limit);
        var pos = Camera.GameObject.Position2;
        pos += (goal - pos) * k;
        Camera.GameObject.Position = new Vector3(pos, Camera.GameObject.Position.Z);
    }

    /// <summary>A fighter died: a new bout follows 3 s later.</summary>
    public void OnFighterDie(Fighter fighter)
    {
        if (fighter == Player || fighter == Ai)
        {
            CancelInvoke(nameof(Restart));
            Invoke(nameof(Restart), 3f, _restart);
        }
    }

    /// <summary>Starts a new bout.</summary>
    public void Restart()
    {
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(SandboxScene.Name);
    }
}
