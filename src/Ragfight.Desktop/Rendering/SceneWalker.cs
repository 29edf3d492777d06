using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// Walks scenes once per frame and lists what to draw: every active sprite renderer with its
/// drawn pose, sorted for drawing, and the main camera. Objects with a rigid body are drawn where
/// the body is between its last two physics steps; their children ride on that drawn pose.
/// Reuses its lists, so a steady scene costs no allocation.
/// </summary>
public sealed class SceneWalker
{
    private static readonly Comparison<RenderItem> DrawOrder = RenderItemOrder.Instance.Compare;

    private RenderItem[] _items = new RenderItem[256];
    private float _alpha;

    /// <summary>The renderers to draw, in drawing order, first <see cref="Count"/> entries.</summary>
    public ReadOnlySpan<RenderItem> Items => _items.AsSpan(0, Count);

    /// <summary>Number of renderers found.</summary>
    public int Count { get; private set; }

    /// <summary>The active scene's main camera (lowest depth among enabled cameras), or null.</summary>
    public Camera? MainCamera { get; private set; }

    /// <summary>Lists the drawable content of the persistent scene, then the active scene.</summary>
    public void Walk(Runtime runtime)
    {
        Count = 0;
        MainCamera = null;
        _alpha = runtime.Time.StepAlpha;
        WalkScene(runtime.Scenes.Persistent, findCamera: false);
        WalkScene(runtime.Scenes.Active, findCamera: true);
        _items.AsSpan(0, Count).Sort(DrawOrder); // a cached delegate: sorting through an IComparer allocates
    }

    private void WalkScene(Scene scene, bool findCamera)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveSelf && !root.IsDestroyed)
            {
                Visit(root, default, hasParent: false, findCamera);
            }
        }
    }

    private void Visit(GameObject go, in DrawPose parent, bool hasParent, bool findCamera)
    {
        var pose = PoseOf(go, parent, hasParent);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is SpriteRenderer r)
            {
                if (r.Enabled && !r.IsDestroyed && r.Sprite != null)
                {
                    Add(new RenderItem(r, r.FlipX ? pose.FlippedX() : pose, Count));
                }
            }
            else if (findCamera && c is Camera cam && cam.Enabled && !cam.IsDestroyed
                     && (MainCamera == null || cam.Depth < MainCamera.Depth))
            {
                MainCamera = cam;
            }
        }

        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Visit(child, pose, hasParent: true, findCamera);
            }
        }
    }

    private DrawPose PoseOf(GameObject go, in DrawPose parent, bool hasParent)
    {
        var body = go.GetComponent<RigidBody2D>();
        if (body != null && body.Enabled)
        {
            var scale = go.LossyScale;
            return BodyPose(body, new Vector2(scale.X, scale.Y));
        }

        var local = go.LocalPosition;
        var localScale = go.LocalScale;
        if (!hasParent)
        {
            return new DrawPose(new Vector2(local.X, local.Y), go.LocalRotation, new Vector2(localScale.X, localScale.Y));
        }

        return parent.Compose(new Vector2(local.X, local.Y), go.LocalRotation, new Vector2(localScale.X, localScale.Y));
    }

    private DrawPose BodyPose(RigidBody2D body, Vector2 scale)
    {
        body.GetInterpolatedPose(_alpha, out var position, out float rotation);
        return new DrawPose(position, rotation, scale);
    }

    private void Add(in RenderItem item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = item;
    }
}
