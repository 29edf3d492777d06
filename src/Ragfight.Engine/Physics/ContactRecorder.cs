using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Common;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Ragfight.Engine.Physics;

/// <summary>
/// Listens to Aether's begin/end contact events while the world steps (the world is locked then,
/// so nothing else happens here) and keeps one record per collider pair that started touching.
/// Touches are counted per collider pair, so a collider made of several shapes (a capsule) reports
/// one contact however many of its shapes touch, and a pair that begins, ends and begins again in
/// the sub-steps of one step is reported once. The world-wide hooks are used rather than the
/// per-fixture collision events, which build a delegate invocation list (garbage) on every call.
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

    /// <summary>Aether's begin-contact hook; returns true so the contact stays active.</summary>
    public bool OnBegin(AetherContact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return true;
        }

        long key = Key(a, b);
        ref int touches = ref CollectionsMarshal.GetValueRefOrAddDefault(_touching, key, out _);
        touches++;
        if (touches == 1 && _begunThisStep.Add(key))
        {
            Record(contact, a, b);
        }

        return true;
    }

    /// <summary>Aether's end-contact hook (also called when a touching shape or body is removed).</summary>
    public void OnEnd(AetherContact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return;
        }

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

    private void Record(AetherContact contact, Collider2D a, Collider2D b)
    {
        int count = Math.Min(contact.Manifold.PointCount, 2);
        Vector2 normal = Vector2.Zero;
        Vector2 p0 = Vector2.Zero;
        Vector2 p1 = Vector2.Zero;
        if (count > 0)
        {
            contact.GetWorldManifold(out normal, out FixedArray2<Vector2> points);
            p0 = points[0];
            p1 = count > 1 ? points[1] : Vector2.Zero;
        }
        else
        {
            // Sensors carry no manifold: point the normal from one body's centre to the other's.
            var d = contact.FixtureB.Body.WorldCenter - contact.FixtureA.Body.WorldCenter;
            if (d.LengthSquared() > 0f)
            {
                normal = Vector2.Normalize(d);
            }
        }

        _records.Add(new ContactRecord(a, b, count, p0, p1, normal));
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.Id, b.Id);
        int hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
