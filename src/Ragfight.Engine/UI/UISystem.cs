using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>
/// The UI of the running game: every enabled <see cref="Canvas"/> of the active and the persistent
/// scene. Once per frame (after physics, before Update) it turns the pointer into UI events; the
/// host asks it for the frame's draw list.
/// <para>Pointer routing: on a press the topmost graphic under the pointer is hit (higher canvas
/// <see cref="Canvas.SortingOrder"/> first, then later-drawn elements first), among graphics that
/// are enabled, on active objects, <see cref="UIGraphic.RaycastTarget"/>, inside any
/// <see cref="UIRectMask"/> above them and accepted by their hit-test filter. Each event then
/// goes to the nearest object, from the hit graphic's object up through its parents, that has an
/// enabled handler of that kind, and to every such handler on that object. Drag events go to the
/// nearest object with an <see cref="IDragHandler"/>; a drag begins once the held pointer has
/// moved <see cref="DragThreshold"/> pixels from where it went down, and if the drag target is not
/// the object that got the pointer-down, that object gets its pointer-up at once and no click
/// follows. On release the pressed object gets pointer-up, then a click if the pointer is over the
/// same click target that it went down on, then the drag target gets end-drag.</para>
/// <para>After the pointer, the <see cref="Navigator"/> handles the keyboard and gamepad focus.</para>
/// </summary>
public sealed class UISystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly UIDrawList _drawList = new();
    private readonly UIDrawListBuilder _builder;
    private readonly UIPointerRouter _router;
    private bool _orderDirty;
    private long _nextSequence;

    internal UISystem(Runtime runtime)
    {
        _runtime = runtime;
        _builder = new UIDrawListBuilder(runtime, _drawList);
        _router = new UIPointerRouter(runtime, this);
        Navigator = new UINavigator(runtime, this);
    }

    /// <summary>The keyboard and gamepad focus over the UI.</summary>
    public UINavigator Navigator { get; }

    /// <summary>Pixels the held pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The pointer's state as handlers see it (one instance, reused).</summary>
    public PointerEventData Pointer => _router.Data;

    /// <summary>Enabled canvases, bottom to top.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>The topmost graphic that the pointer would hit at a window point, or null.</summary>
    public UIGraphic? RaycastAt(Vector2 screenPoint)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!IsRootCanvas(canvas))
            {
                continue;
            }

            var hit = UIRaycaster.Raycast(_runtime, canvas.GameObject, screenPoint, false, default);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>
    /// Fills the frame's draw list: canvases bottom to top, each drawn depth first (an object
    /// before its children, children in order). Meshes are rebuilt only where dirty.
    /// </summary>
    public UIDrawList BuildDrawList()
    {
        WalkCanvases(everything: false);
        if (Navigator.TryGetRing(out var focused, out var rect))
        {
            // In window pixels, following any scale of the layout the control sits in.
            float k = Canvas.ScaleFactorFor(_runtime.Screen) * Math.Clamp(MathF.Abs(focused.RectTransform.CanvasScale.Y), 0.5f, 2f);
            UIFocusRing.Append(_drawList, focused, rect, Navigator.RingGap * k, Navigator.RingWidth * k, Navigator.RingColor);
        }

        return _drawList;
    }

    /// <summary>
    /// Fills the draw list with every graphic of the UI, switched off and see-through ones
    /// included, as it would draw were all of them shown: for a host to ready ahead what the UI may
    /// come to show (pictures, laid-out text, meshes) and for the list's storage to grow to hold it
    /// all, so that showing any of it later builds and grows nothing. The next
    /// <see cref="BuildDrawList"/> fills the list with the frame again.
    /// </summary>
    public UIDrawList BuildFullDrawList()
    {
        WalkCanvases(everything: true);
        return _drawList;
    }

    private void WalkCanvases(bool everything)
    {
        SortCanvases();
        _builder.Begin(everything);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (IsRootCanvas(canvas))
            {
                _builder.Walk(canvas.GameObject, false, default);
            }
        }
    }

    internal void ProcessInput()
    {
        _router.Process();
        Navigator.Process();
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.Sequence < 0)
        {
            canvas.Sequence = _nextSequence++;
        }

        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            _orderDirty = true;
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void OnCanvasOrderChanged() => _orderDirty = true;

    // A canvas under another canvas is drawn as part of its parent's tree.
    internal static bool IsRootCanvas(Canvas canvas)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return false;
        }

        for (var p = canvas.GameObject.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() != null)
            {
                return false;
            }
        }

        return true;
    }

    // Insertion sort: stable, allocation-free, and the list is almost always already sorted.
    private void SortCanvases()
    {
        if (!_orderDirty)
        {
            return;
        }

        _orderDirty = false;
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.Sequence < b.Sequence);
}
