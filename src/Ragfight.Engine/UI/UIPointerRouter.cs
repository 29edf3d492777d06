/*
 * Polls the runtime's pointer state and turns it into down, up, click and drag calls on components
 * under the pointer. Process chooses Press, Move or Release; Press fixes the gesture's targets,
 * and the other two reuse them, with a new search only for the click check on release. FindHandler
 * climbs the parents to pick an object, and Execute then calls the matching handlers on that
 * object alone. One PointerEventData instance carries the gesture's state to the handlers, so its
 * fields must be set before Execute runs.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>Turns the pointer's press, movement and release into UI events (see <see cref="UISystem"/>).</summary>
internal sealed class UIPointerRouter
{
    private readonly Runtime _runtime;
    private readonly UISystem _ui;
    private readonly List<Component> _handlers = new();
    /// <summary>
    /// Kept apart from Data.PointerPress because the two can differ: with a down handler on a child
    /// and a click handler on its parent, PointerPress is the child and this is the parent.
    /// </summary>
    private GameObject? _clickTarget;
    private Vector2 _lastPosition;

    public UIPointerRouter(Runtime runtime, UISystem ui)
    {
        _runtime = runtime;
        _ui = ui;
    }

    private enum EventKind
    {
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
    }

    public PointerEventData Data { get; } = new();

    public void Process()
    {
        var input = _runtime.Input;
        var position = input.PointerPosition;
        // Tested before PointerHeld, so a press already let go by this call still starts a
        // gesture; a later call that finds the pointer up releases it.
        if (input.PointerPressed)
        {
            if (Data.IsPressed)
            {
                Release(position); // a release we never saw
            }

            Press(position);
        }
        else if (input.PointerHeld && Data.IsPressed)
        {
            Move(position);
        }
        else if (!input.PointerHeld && Data.IsPressed)
        {
            Release(position);
        }
    }

    private void Press(Vector2 position)
    {
        var d = Data;
        d.Position = position;
        d.PressPosition = position;
        d.Delta = Vector2.Zero;
        d.IsPressed = true;
        d.IsDragging = false;
        d.EligibleForClick = true;
        d.PressTime = _runtime.Time.RealTime;
        _lastPosition = position;

        var hit = _ui.RaycastAt(position)?.GameObject;
        d.PressRaycast = hit;
        d.CurrentRaycast = hit;
        var downTarget = FindHandler(hit, EventKind.Down);
        _clickTarget = FindHandler(hit, EventKind.Click);
        // Falling back to the click target lets an object without a down handler still receive Up.
        d.PointerPress = downTarget ?? _clickTarget;
        // Only a Drag handler makes an object the drag target; BeginDrag and EndDrag go to that
        // same object.
        d.PointerDrag = FindHandler(hit, EventKind.Drag);
        Execute(downTarget, EventKind.Down);
    }

    private void Move(Vector2 position)
    {
        var d = Data;
        // Measured from the previous call, not from the press. With a threshold of 10, moving 4
        // and then 8 further sends nothing at first, then BeginDrag and Drag with a delta of 8.
        d.Delta = position - _lastPosition;
        d.Position = position;
        _lastPosition = position;
        if (d.PointerDrag == null)
        {
            return;
        }

        if (!d.IsDragging)
        {
            float threshold = _ui.DragThreshold;
            // Comparing squares avoids a square root. A distance equal to the threshold already
            // starts the drag.
            if (Vector2.DistanceSquared(position, d.PressPosition) < threshold * threshold)
            {
                return;
            }

            d.IsDragging = true;
            Execute(d.PointerDrag, EventKind.BeginDrag);
            if (d.PointerPress != null && d.PointerPress != d.PointerDrag)
            {
                // The press turned into a drag of something else: the pressed object lets go.
                Execute(d.PointerPress, EventKind.Up);
                // Cleared so that Release does not send a second Up.
                d.PointerPress = null;
                d.EligibleForClick = false;
            }

            Execute(d.PointerDrag, EventKind.Drag);
            return;
        }

        if (d.Delta != Vector2.Zero)
        {
            Execute(d.PointerDrag, EventKind.Drag);
        }
    }

    private void Release(Vector2 position)
    {
        var d = Data;
        d.Delta = position - _lastPosition;
        d.Position = position;
        _lastPosition = position;

        // Up, Click and EndDrag go out in this order while IsDragging still holds its value, so
        // handlers can tell whether the release ends a drag. The hit test comes after Up and sees
        // whatever its handlers changed.
        Execute(d.PointerPress, EventKind.Up);
        var over = _ui.RaycastAt(position)?.GameObject;
        d.CurrentRaycast = over;
        // Compares the objects that handle the click, not the graphics hit: pressing a button's
        // label and releasing on its icon still clicks.
        if (d.EligibleForClick && _clickTarget != null && FindHandler(over, EventKind.Click) == _clickTarget)
        {
            Execute(_clickTarget, EventKind.Click);
        }

        if (d.IsDragging)
        {
            Execute(d.PointerDrag, EventKind.EndDrag);
        }

        d.IsPressed = false;
        d.IsDragging = false;
        d.EligibleForClick = false;
        d.PointerPress = null;
        d.PointerDrag = null;
        d.PressRaycast = null;
        _clickTarget = null;
    }

    /// <summary>The nearest object from <paramref name="go"/> up its parents with an enabled handler of the kind.</summary>
    private static GameObject? FindHandler(GameObject? go, EventKind kind)
    {
        for (var o = go; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // A disabled handler does not stop the climb; the search goes on to the parent.
                if (Handles(c, kind) && c.IsActiveAndEnabled)
                {
                    return o;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Must stay in step with Call, whose casts rely on this test. In both, a kind without its own
    /// case is treated as EndDrag.
    /// </summary>
    private static bool Handles(Component c, EventKind kind) => kind switch
    {
        EventKind.Down => c is IPointerDownHandler,
        EventKind.Up => c is IPointerUpHandler,
        EventKind.Click => c is IPointerClickHandler,
        EventKind.BeginDrag => c is IBeginDragHandler,
        EventKind.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    /// <summary>Sends an event to every enabled handler of the kind on one object.</summary>
    private void Execute(GameObject? target, EventKind kind)
    {
        // Targets are held from press to release and may have been destroyed or deactivated in
        // between.
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        _handlers.Clear();
        for (int i = 0; i < components.Count; i++)
        {
            if (Handles(components[i], kind) && components[i].IsActiveAndEnabled)
            {
                _handlers.Add(components[i]);
            }
        }

        // Copied first: a handler may add or remove components.
        int count = _handlers.Count;
        // The second bound keeps the index valid if the shared list shrinks while a handler runs.
        for (int i = 0; i < count && i < _handlers.Count; i++)
        {
            var c = _handlers[i];
            // Checked again because an earlier handler may have disabled this one.
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            // A throwing handler is logged and the rest still run, which also lets Release reach
            // its resets.
            try
            {
                Call(c, kind, Data);
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"{kind} handler {c} failed: {e}");
            }
        }

        _handlers.Clear();
    }

    private static void Call(Component c, EventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case EventKind.Down:
                ((IPointerDownHandler)c).OnPointerDown(data);
                break;
            case EventKind.Up:
                ((IPointerUpHandler)c).OnPointerUp(data);
                break;
            case EventKind.Click:
                ((IPointerClickHandler)c).OnPointerClick(data);
                break;
            case EventKind.BeginDrag:
                ((IBeginDragHandler)c).OnBeginDrag(data);
                break;
            case EventKind.Drag:
                ((IDragHandler)c).OnDrag(data);
                break;
            default:
                ((IEndDragHandler)c).OnEndDrag(data);
                break;
        }
    }
}
