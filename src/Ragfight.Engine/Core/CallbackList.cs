namespace Ragfight.Engine.Core;

/// <summary>
/// Components that receive one kind of callback. Removal during iteration leaves a hole that is
/// closed after the pass, so iterating allocates nothing and never skips a neighbour.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Component?> _items = new();
    private readonly CallbackKind _kind;
    private int _holes;
    private int _iterating;

    public CallbackList(CallbackKind kind) => _kind = kind;

    public int Count => _items.Count - _holes;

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
        if (_iterating == 0)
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
