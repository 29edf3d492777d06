namespace Ragfight.Engine.Core;

/// <summary>
/// Components that receive one kind of callback. Removal leaves a hole; holes are closed once
/// after a pass, or outside passes when they make up half the list, so iterating allocates
/// nothing, never skips a neighbour, and removing many components costs time in proportion.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Component?> _items = new(Runtime.CrowdCapacity);
    private readonly CallbackKind _kind;
    private int _holes;
    private int _iterating;

    public CallbackList(CallbackKind kind) => _kind = kind;

    public int Count => _items.Count - _holes;

    /// <summary>Slots visited by compactions so far: the whole cost of removals.</summary>
    public long CompactionWork { get; private set; }

    public void Add(Component c)
    {
        if (c.Slots[(int)_kind] >= 0)
        {
            return;
        }

        c.Slots[(int)_kind] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        int slot = c.Slots[(int)_kind];
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        c.Slots[(int)_kind] = -1;
        _holes++;
        if (_iterating == 0 && _holes * 2 > _items.Count)
        {
            Compact();
        }
    }

    public void ForEach(Action<Component> call)
    {
        _iterating++;
        try
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var c = _items[i];
                if (c != null && c.IsLive)
                {
                    call(c);
                }
            }
        }
        finally
        {
            _iterating--;
            if (_iterating == 0 && _holes > 0)
            {
                Compact();
            }
        }
    }

    private void Compact()
    {
        CompactionWork += _items.Count;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c == null)
            {
                continue;
            }

            c.Slots[(int)_kind] = w;
            _items[w++] = c;
        }

        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
