using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>
/// The controls the focus can reach in a frame, with their window rectangles: every
/// <see cref="IFocusTarget"/> that can take the focus and that the pointer could click at its
/// centre (so nothing drawn above covers it and no mask hides it). Also picks among them: the
/// first in reading order, the next by Tab, and the nearest in a direction.
/// </summary>
internal sealed class UIFocusCandidates
{
    private static readonly IComparer<(Component Target, Rect Rect)> ByMiddleY =
        Comparer<(Component Target, Rect Rect)>.Create((a, b) => a.Rect.Center.Y.CompareTo(b.Rect.Center.Y));
    private static readonly IComparer<(Component Target, Rect Rect)> ByMiddleX =
        Comparer<(Component Target, Rect Rect)>.Create((a, b) => a.Rect.Center.X.CompareTo(b.Rect.Center.X));

    private readonly List<(Component Target, Rect Rect)> _items = new();
    private readonly UISystem _ui;

    public UIFocusCandidates(UISystem ui) => _ui = ui;

    public int Count => _items.Count;

    /// <summary>True when <paramref name="target"/> can take the focus now.</summary>
    public static bool CanTake(UISystem ui, Component? target) =>
        target is IFocusTarget focus && !target.IsDestroyed && target.IsActiveAndEnabled && focus.CanFocus && IsReachable(ui, target);

    /// <summary>True when a click at the centre of the target's rect would reach it.</summary>
    public static bool IsReachable(UISystem ui, Component target)
    {
        var rect = target.GameObject.GetComponent<UIRect>();
        if (rect == null)
        {
            return false;
        }

        var hit = ui.RaycastAt(rect.ScreenRect.Center)?.GameObject;
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o == target.GameObject)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Gathers the reachable controls under <paramref name="within"/> (null: on every canvas), in
    /// reading order: rows from the top of the window down, each row left to right.
    /// </summary>
    public void Collect(GameObject? within)
    {
        _items.Clear();
        if (within != null)
        {
            if (within.ActiveInHierarchy)
            {
                Walk(within);
            }
        }
        else
        {
            var canvases = _ui.Canvases;
            for (int i = 0; i < canvases.Count; i++)
            {
                if (UISystem.IsRootCanvas(canvases[i]))
                {
                    Walk(canvases[i].GameObject);
                }
            }
        }

        SortReadingOrder();
    }

    public bool Contains(Component target)
    {
        foreach (var item in _items)
        {
            if (item.Target == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first control in reading order, or null when there is none.</summary>
    public Component? First() => _items.Count > 0 ? _items[0].Target : null;

    /// <summary>The control <paramref name="step"/> places after <paramref name="current"/> in reading order, wrapping.</summary>
    public Component? Cycle(Component? current, int step)
    {
        if (_items.Count == 0)
        {
            return null;
        }

        int index = _items.FindIndex(i => i.Target == current);
        if (index < 0)
        {
            return step >= 0 ? _items[0].Target : _items[^1].Target;
        }

        int next = ((index + step) % _items.Count + _items.Count) % _items.Count;
        return _items[next].Target;
    }

    /// <summary>
    /// The nearest control in <paramref name="direction"/> from a rectangle, or null when none lies
    /// that way. Distance along the direction counts once; sideways distance counts more, and
    /// controls in line (overlapping sideways) win over ones off to the side.
    /// </summary>
    public Component? Toward(Component? current, Rect from, UIMoveDirection direction)
    {
        var d = direction switch
        {
            UIMoveDirection.Up => new Vector2(0f, -1f),
            UIMoveDirection.Down => new Vector2(0f, 1f),
            UIMoveDirection.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        bool vertical = d.X == 0f;
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (var (target, rect) in _items)
        {
            if (target == current)
            {
                continue;
            }

            var delta = rect.Center - from.Center;
            float ahead = Vector2.Dot(delta, d);
            if (ahead <= 1f)
            {
                continue;
            }

            float sideways = MathF.Abs(vertical ? delta.X : delta.Y);
            float gap = vertical
                ? Gap(from.XMin, from.XMax, rect.XMin, rect.XMax)
                : Gap(from.YMin, from.YMax, rect.YMin, rect.YMax);
            float score = ahead + gap * 2f + sideways * 0.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = target;
            }
        }

        return best;
    }

    /// <summary>The window rectangle of a gathered control.</summary>
    public bool TryGetRect(Component target, out Rect rect)
    {
        foreach (var item in _items)
        {
            if (item.Target == target)
            {
                rect = item.Rect;
                return true;
            }
        }

        rect = default;
        return false;
    }

    private static float Gap(float aMin, float aMax, float bMin, float bMax) =>
        Math.Max(0f, Math.Max(bMin - aMax, aMin - bMax));

    private void Walk(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is IFocusTarget focus && c.IsActiveAndEnabled && focus.CanFocus && IsReachable(_ui, c))
            {
                _items.Add((c, go.GetComponent<UIRect>()!.ScreenRect));
                break;
            }
        }

        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i]);
        }
    }

    // Rows first: a control whose middle lies within half a height of the row's first one joins
    // that row; each row then reads left to right.
    private void SortReadingOrder()
    {
        if (_items.Count < 2)
        {
            return;
        }

        _items.Sort(ByMiddleY);
        int start = 0;
        while (start < _items.Count)
        {
            var first = _items[start].Rect;
            int end = start + 1;
            while (end < _items.Count && _items[end].Rect.Center.Y - first.Center.Y <= first.Height * 0.5f)
            {
                end++;
            }

            _items.Sort(start, end - start, ByMiddleX);
            start = end;
        }
    }
}
