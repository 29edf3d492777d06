namespace Ragfight.Engine.Physics;

/// <summary>
/// Gives every body of one jointed group (bodies joined directly or through others, joints that are
/// switched off included) the same negative collision group, so the parts of one fighter never
/// collide with each other. Bodies joined to nothing get group 0 and collide by category alone.
/// </summary>
internal static class CollisionGroups
{
    public static void Assign(List<RigidBody2D> bodies, List<Joint2D> joints)
    {
        foreach (var b in bodies)
        {
            b.GroupParent = b;
            b.GroupSize = 1;
            b.GroupTag = 0;
        }

        foreach (var j in joints)
        {
            if (j.IsConnected && j.OwnBody != null && j.JoinedBody != null)
            {
                Union(j.OwnBody, j.JoinedBody);
            }
        }

        short next = -1;
        foreach (var b in bodies)
        {
            var root = Find(b);
            if (root.GroupSize < 2)
            {
                b.SetCollisionGroup(0);
                continue;
            }

            if (root.GroupTag == 0)
            {
                root.GroupTag = next;
                next = next == short.MinValue ? (short)-1 : (short)(next - 1);
            }

            b.SetCollisionGroup(root.GroupTag);
        }
    }

    private static RigidBody2D Find(RigidBody2D b)
    {
        var root = b;
        while (root.GroupParent != root)
        {
            root = root.GroupParent!;
        }

        while (b.GroupParent != root)
        {
            var up = b.GroupParent!;
            b.GroupParent = root;
            b = up;
        }

        return root;
    }

    private static void Union(RigidBody2D a, RigidBody2D b)
    {
        var ra = Find(a);
        var rb = Find(b);
        if (ra == rb)
        {
            return;
        }

        if (ra.GroupSize < rb.GroupSize)
        {
            (ra, rb) = (rb, ra);
        }

        rb.GroupParent = ra;
        ra.GroupSize += rb.GroupSize;
    }
}
