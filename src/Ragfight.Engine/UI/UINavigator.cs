using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus over the UI: one focused control at a time, drawn with a ring.
/// <list type="bullet">
/// <item>The focus reaches every <see cref="IFocusTarget"/> the pointer could click (see
/// <see cref="UIFocusCandidates"/>), so a panel with a dimmer keeps the focus on itself without
/// being told, and controls added later are reachable with no extra work.</item>
/// <item>When a <see cref="UIFocusScope"/> comes on top (a screen opens, a panel shows), the focus
/// opens on its main control, or its first control in reading order; when it goes, the scope
/// below gets its old focus back.</item>
/// <item>Arrows, d-pad and stick move to the nearest control that way; Tab and Shift+Tab go
/// through the controls in reading order; Enter or A uses the focused control; Escape or B is
/// the top scope's back action; PageUp / PageDown and the shoulder buttons turn its pages.</item>
/// <item>The mouse works beside it: moving the pointer onto a control moves the focus there.</item>
/// <item>A focused control that goes away or gets covered hands the focus back to the last
/// control focused before it, else to the top scope's main control, else to its first. On a
/// main control, the focus moves up to a better main control as soon as that one is usable.</item>
/// </list>
/// Runs once per frame right after the pointer events.
/// </summary>
public sealed class UINavigator
{
    private const int HistoryLength = 8;

    // With nothing focused (a fight), how often to look for a control that appeared.
    private const int IdleCheckFrames = 6;

    private readonly Runtime _runtime;
    private readonly UISystem _ui;
    private readonly UINavigationInput _input = new();
    private readonly UIFocusCandidates _candidates;
    private readonly List<UIFocusScope> _scopes = new();
    private readonly List<Component> _history = new();
    private UIFocusScope? _top;
    private Component? _focused;
    private Component? _pending;
    private Vector2 _lastPointer;
    private bool _pointerKnown;
    private int _idleFrames;

    internal UINavigator(Runtime runtime, UISystem ui)
    {
        _runtime = runtime;
        _ui = ui;
        _candidates = new UIFocusCandidates(ui);
    }

    /// <summary>
    /// False holds menu navigation while a control reads the keys itself (a key being rebound):
    /// no command is acted on and the focus stays where it is. The pointer works as ever.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The focused control, or null.</summary>
    public Component? Focused => _focused;

    /// <summary>The scope in charge: the one drawn on top, or null.</summary>
    public UIFocusScope? TopScope => _top;

    /// <summary>Colour of the focus ring.</summary>
    public Color RingColor { get; set; } = new(255, 214, 64);

    /// <summary>Width of the focus ring, in canvas units.</summary>
    public float RingWidth { get; set; } = 5f;

    /// <summary>Space between a control's edge and its ring, in canvas units.</summary>
    public float RingGap { get; set; } = 5f;

    /// <summary>
    /// Moves the focus to <paramref name="target"/> (a component that is an <see cref="IFocusTarget"/>).
    /// A control that cannot take it yet (still sliding into view, say) gets it as soon as it can,
    /// unless the player moves the focus first; meanwhile nothing is focused.
    /// </summary>
    public void Focus(Component? target)
    {
        if (target is not IFocusTarget)
        {
            return;
        }

        if (UIFocusCandidates.CanTake(_ui, target))
        {
            _pending = null;
            SetFocus(target);
        }
        else
        {
            SetFocus(null);
            _pending = target;
        }
    }

    /// <summary>The ring's graphic and window rectangle when one is to be drawn.</summary>
    internal bool TryGetRing(out UIGraphic graphic, out Rect screenRect)
    {
        graphic = null!;
        screenRect = default;
        if (_focused == null || _focused.IsDestroyed || !_focused.IsActiveAndEnabled)
        {
            return false;
        }

        var go = _focused.GameObject;
        var found = go.GetComponent<UIGraphic>() ?? go.GetComponentInChildren<UIGraphic>();
        var rect = go.GetComponent<UIRect>();
        if (found == null || rect == null)
        {
            return false;
        }

        graphic = found;
        screenRect = rect.ScreenRect;
        return true;
    }

    internal void Register(UIFocusScope scope)
    {
        if (!_scopes.Contains(scope))
        {
            _scopes.Add(scope);
        }
    }

    internal void Unregister(UIFocusScope scope) => _scopes.Remove(scope);

    internal void Process()
    {
        var input = _runtime.Input;
        var command = _input.Read(input, _runtime.Time.UnscaledDeltaTime);
        if (!Enabled)
        {
            return;
        }

        UpdateTop();
        KeepFocusValid();
        FollowPointer(input.PointerPosition, input.IsTouch);
        if (command.IsEmpty)
        {
            return;
        }

        Run(command);
    }

    private void Run(UINavigationCommand command)
    {
        var top = _top;
        if (command.Back)
        {
            Call(top?.Back, "back");
            return;
        }

        if (command.Page != 0)
        {
            Call(command.Page > 0 ? top?.PageNext : top?.PagePrevious, "page");
        }

        if (command.Submit)
        {
            if (_focused is IFocusTarget target)
            {
                try
                {
                    target.Submit();
                }
                catch (Exception e)
                {
                    _runtime.Log.Error($"Using {_focused} failed: {e}");
                }
            }
            else
            {
                OpenFocus(fromAnywhere: true);
            }

            return;
        }

        if (command.Cycle != 0)
        {
            _candidates.Collect(null);
            Move(_candidates.Cycle(_focused, command.Cycle));
            return;
        }

        if (command.Direction is { } direction)
        {
            MoveToward(direction);
        }
    }

    private void MoveToward(UIMoveDirection direction)
    {
        if (_focused == null)
        {
            OpenFocus(fromAnywhere: true);
            return;
        }

        if (_focused is IFocusTarget target && target.Move(direction))
        {
            return;
        }

        _candidates.Collect(null);
        var from = _focused.GameObject.GetComponent<UIRect>()!.ScreenRect;
        var next = _candidates.Toward(_focused, from, direction);
        if (next != null)
        {
            Move(next);
        }
    }

    private void Move(Component? target)
    {
        if (target != null)
        {
            _pending = null;
            SetFocus(target);
        }
    }

    private void SetFocus(Component? target)
    {
        if (target == _focused)
        {
            return;
        }

        if (_focused != null)
        {
            _history.Remove(_focused);
            _history.Add(_focused);
            if (_history.Count > HistoryLength)
            {
                _history.RemoveAt(0);
            }
        }

        _focused = target;
    }

    // The scope on top changed: remember where the focus was in the old one and open the new one.
    private void UpdateTop()
    {
        var top = FindTop();
        if (top == _top)
        {
            return;
        }

        if (_top != null && !_top.IsDestroyed && _focused != null)
        {
            _top.LastFocused = _focused;
        }

        _top = top;
        _pending = null;
        _history.RemoveAll(static c => c.IsDestroyed); // let a closed screen's controls go
        var back = top?.LastFocused;
        if (top != null)
        {
            top.LastFocused = null;
        }

        if (UIFocusCandidates.CanTake(_ui, back))
        {
            SetFocus(back);
            return;
        }

        SetFocus(null);
        OpenFocus(fromAnywhere: false);
    }

    private void KeepFocusValid()
    {
        if (_pending != null)
        {
            if (_pending.IsDestroyed || !_pending.IsActiveAndEnabled || _pending is not IFocusTarget { CanFocus: true })
            {
                _pending = null;
            }
            else if (UIFocusCandidates.CanTake(_ui, _pending))
            {
                SetFocus(_pending);
                _pending = null;
            }

            return;
        }

        if (_focused != null && UIFocusCandidates.CanTake(_ui, _focused))
        {
            PreferBetterMain();
            return;
        }

        var lost = _focused;
        if (lost == null && ++_idleFrames < IdleCheckFrames)
        {
            return; // nothing focused and nothing lost: look for a control to open on now and then only
        }

        _idleFrames = 0;
        _focused = null;
        for (int i = _history.Count - 1; i >= 0; i--)
        {
            var earlier = _history[i];
            if (earlier != lost && UIFocusCandidates.CanTake(_ui, earlier) && InTop(earlier))
            {
                _history.RemoveAt(i);
                _focused = earlier;
                return;
            }
        }

        if (lost != null)
        {
            _history.Remove(lost);
        }

        OpenFocus(fromAnywhere: false);
    }

    // On one of the top scope's main controls, a better one that becomes usable takes the focus
    // (a rewarded video's collect button showing beside its close button).
    private void PreferBetterMain()
    {
        var mains = _top?.MainTargets;
        if (mains == null)
        {
            return;
        }

        int rank = -1;
        for (int i = 0; i < mains.Count; i++)
        {
            if (mains[i] == _focused)
            {
                rank = i;
                break;
            }
        }

        for (int i = 0; i < rank; i++)
        {
            if (UIFocusCandidates.CanTake(_ui, mains[i]))
            {
                SetFocus(mains[i]);
                return;
            }
        }
    }

    // Focus on the top scope's main control, else its first; with fromAnywhere, else the first anywhere.
    private void OpenFocus(bool fromAnywhere)
    {
        var top = _top;
        if (top != null)
        {
            var mains = top.MainTargets;
            for (int i = 0; i < mains.Count; i++)
            {
                if (UIFocusCandidates.CanTake(_ui, mains[i]))
                {
                    SetFocus(mains[i]);
                    return;
                }
            }

            _candidates.Collect(top.GameObject);
            if (_candidates.First() is { } first)
            {
                SetFocus(first);
                return;
            }
        }

        if (fromAnywhere)
        {
            _candidates.Collect(null);
            if (_candidates.First() is { } any)
            {
                SetFocus(any);
            }
        }
    }

    private void FollowPointer(Vector2 position, bool isTouch)
    {
        bool moved = _pointerKnown && position != _lastPointer;
        _lastPointer = position;
        _pointerKnown = true;
        if (!moved || isTouch)
        {
            return;
        }

        for (var o = _ui.RaycastAt(position)?.GameObject; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IFocusTarget { CanFocus: true } && c.IsActiveAndEnabled)
                {
                    _pending = null;
                    SetFocus(c);
                    return;
                }
            }
        }
    }

    private bool InTop(Component target)
    {
        if (_top == null)
        {
            return true;
        }

        for (var o = target.GameObject; o != null; o = o.Parent)
        {
            if (o == _top.GameObject)
            {
                return true;
            }
        }

        return false;
    }

    private UIFocusScope? FindTop()
    {
        UIFocusScope? best = null;
        int bestCanvas = -1;
        for (int i = _scopes.Count - 1; i >= 0; i--)
        {
            var scope = _scopes[i];
            if (scope.IsDestroyed || !scope.IsActiveAndEnabled)
            {
                continue;
            }

            int canvas = CanvasRank(scope.GameObject);
            if (best == null || canvas > bestCanvas || (canvas == bestCanvas && DrawsAfter(scope.GameObject, best.GameObject)))
            {
                best = scope;
                bestCanvas = canvas;
            }
        }

        return best;
    }

    // Position of the object's root canvas in drawing order; -1 when it is on none.
    private int CanvasRank(GameObject go)
    {
        var root = go;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        var canvases = _ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].GameObject == root)
            {
                return i;
            }
        }

        return -1;
    }

    // True when a is drawn after b in one tree walk: a lies below b, or in a later branch.
    private static bool DrawsAfter(GameObject a, GameObject b)
    {
        var pathA = PathOf(a);
        var pathB = PathOf(b);
        int n = Math.Min(pathA.Count, pathB.Count);
        for (int i = 0; i < n; i++)
        {
            if (pathA[i] != pathB[i])
            {
                return pathA[i] > pathB[i];
            }
        }

        return pathA.Count > pathB.Count;
    }

    private static List<int> PathOf(GameObject go)
    {
        var path = new List<int>();
        for (var o = go; o != null; o = o.Parent)
        {
            path.Add(o.SiblingIndex);
        }

        path.Reverse();
        return path;
    }

    private void Call(Action? action, string what)
    {
        if (action == null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"The {what} action of {_top} failed: {e}");
        }
    }
}
