using System.Runtime.InteropServices;

namespace Ragfight.Engine.Physics;

/// <summary>
/// Hears the physics backend's begin/end contact events while the world steps (the world is locked
/// then, so nothing else happens here) and keeps one record per collider pair that started touching.
/// Touches are counted per collider pair, so a collider made of several shapes (a capsule) reports
/// one contact however many of its shapes touch, and a pair that begins, ends and begins again in
/// the sub-steps of one step is reported once.
/// </summary>
internal sealed class ContactRecorder
{
    private readonly Dictionary<long, int> _touching = new(512);
    private readonly HashSet<long> _begunThisStep = new(256);
    private readonly List<ContactRecord> _records = new(256);

    public int Count => _records.Count;

    public ContactRecord this[int index] => _records[index];

    /// <summary>Collider pairs touching now.</summary>
    public int TouchingPairs => _touching.Count;

    public void BeginStep()
    {
        _records.Clear();
        _begunThisStep.Clear();
    }

    /// <summary>Two shapes began to touch; true when this begins a contact to record (then <see cref="Record"/> follows).</summary>
    public bool Begin(Collider2D a, Collider2D b)
    {
        long key = Key(a, b);
        ref int touches = ref CollectionsMarshal.GetValueRefOrAddDefault(_touching, key, out _);
        touches++;
        return touches == 1 && _begunThisStep.Add(key);
    }

    /// <summary>Two shapes stopped touching (also when a touching shape or body is removed).</summary>
    public void End(Collider2D a, Collider2D b)
    {
        long key = Key(a, b);
        ref int touches = ref CollectionsMarshal.GetValueRefOrNullRef(_touching, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref touches))
        {
            return;
        }

        if (--touches <= 0)
        {
            _touching.Remove(key);
        }
    }

    /// <summary>Keeps the geometry of a contact that <see cref="Begin"/> asked for.</summary>
    public void Record(in ContactRecord record) => _records.Add(record);

    private static long Key(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.Id, b.Id);
        int hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
