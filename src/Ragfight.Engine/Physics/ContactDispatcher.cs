using Ragfight.Engine.Core;

namespace Ragfight.Engine.Physics;

/// <summary>
/// Hands the contacts of one step to components, after the step. For each contact, in the order
/// they began: side A, then side B; on each side, the live components (that handle contacts) of the
/// collider's object in component order, then, if it is another object, of the collider's body's
/// object. Objects destroyed (or being destroyed) by then get nothing.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly Lifecycle _lifecycle;
    private readonly List<Component> _receivers = new(16);

    public ContactDispatcher(Lifecycle lifecycle) => _lifecycle = lifecycle;

    public void Deliver(ContactRecorder recorder)
    {
        int count = recorder.Count;
        for (int i = 0; i < count; i++)
        {
            var r = recorder[i];
            DeliverSide(r.A, r.B, r, flip: false);
            DeliverSide(r.B, r.A, r, flip: true);
        }
    }

    private void DeliverSide(Collider2D self, Collider2D other, in ContactRecord r, bool flip)
    {
        var selfObject = self.GameObjectOrNull;
        var otherObject = other.GameObjectOrNull;
        if (selfObject == null || otherObject == null || Gone(selfObject))
        {
            return;
        }

        var contact = new Contact(
            other.ContactObject,
            self,
            other,
            r.PointCount,
            r.Point0,
            r.Point1,
            flip ? -r.Normal : r.Normal);
        CallAll(selfObject, contact);
        var bodyObject = self.ContactObject;
        if (bodyObject != selfObject && !Gone(bodyObject))
        {
            CallAll(bodyObject, contact);
        }
    }

    private void CallAll(GameObject go, in Contact contact)
    {
        // Gather first: a handler may add or remove components on this object.
        _receivers.Clear();
        foreach (var c in go.ComponentList)
        {
            if (c.IsLive && c.Traits.HasContact)
            {
                _receivers.Add(c);
            }
        }

        foreach (var c in _receivers)
        {
            if (!c.IsLive || Gone(go))
            {
                continue;
            }

            try
            {
                c.OnContactBegin(in contact);
            }
            catch (Exception e)
            {
                _lifecycle.Report(c, nameof(Component.OnContactBegin), e);
            }
        }

        _receivers.Clear();
    }

    private static bool Gone(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
        {
            if (o.IsDestroyed || o.IsDestroying)
            {
                return true;
            }
        }

        return false;
    }
}
