using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Demo;

/// <summary>
/// While the pointer is held, pulls its body towards the pointer like a spring with a damper.
/// Logs where the body started and, when the scene ends, where it finished.
/// </summary>
public sealed class DemoDragger : Component
{
    /// <summary>Pull per metre between body and pointer, in newtons.</summary>
    public float Stiffness { get; set; } = 90f;

    /// <summary>Braking per metre per second of body speed, in newtons.</summary>
    public float Damping { get; set; } = 14f;

    /// <summary>Strongest pull, in newtons.</summary>
    public float MaxForce { get; set; } = 400f;

    /// <summary>The body pulled.</summary>
    public RigidBody2D? Body { get; set; }

    /// <summary>The camera that maps the pointer into the world.</summary>
    public Camera? Camera { get; set; }

    private Vector2 _lastPosition;
    private bool _dragging;

    /// <inheritdoc />
    protected override void Start()
    {
        if (Body != null)
        {
            _lastPosition = Body.Position;
            Runtime.Log.Info($"Demo: dragged body start position {Format(_lastPosition)}");
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Runtime.Input;
        if (Camera == null)
        {
            return;
        }

        // A press on the overlay (the reset button) is not a drag.
        if (input.PointerPressed && Runtime.UI.RaycastAt(input.PointerPosition) == null)
        {
            _dragging = true;
            Runtime.Log.Info($"Demo: drag began at {Format(Camera.ScreenToWorld(input.PointerPosition))}");
        }
        else if (input.PointerReleased && _dragging)
        {
            _dragging = false;
            Runtime.Log.Info($"Demo: drag ended at {Format(Camera.ScreenToWorld(input.PointerPosition))}");
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Body != null && !Body.IsDestroyed)
        {
            _lastPosition = Body.Position;
        }
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (Body == null || Camera == null || !_dragging || !Runtime.Input.PointerHeld)
        {
            return;
        }

        var target = Camera.ScreenToWorld(Runtime.Input.PointerPosition);
        var force = Stiffness * (target - Body.Position) - Damping * Body.Velocity;
        if (force.LengthSquared() > MaxForce * MaxForce)
        {
            force = Vector2.Normalize(force) * MaxForce;
        }

        Body.AddForce(force);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Body != null)
        {
            Runtime.Log.Info($"Demo: dragged body final position {Format(_lastPosition)}");
        }
    }

    private static string Format(Vector2 p) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({p.X:F3}, {p.Y:F3})");
}
