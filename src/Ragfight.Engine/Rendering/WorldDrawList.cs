using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;

namespace Ragfight.Engine.Rendering;

/// <summary>
/// The world as the next frame draws it: every active sprite renderer of the persistent and the
/// active scene with its drawn pose, in drawing order, and the main camera's view. Bodies are
/// placed where they are drawn between their last two physics steps, and their children ride on
/// that pose. Reuses its arrays, so a steady scene lists itself without allocating.
/// </summary>
public sealed class WorldDrawList
{
    private static readonly Comparison<Entry> DrawOrder = CompareEntries;

    private Entry[] _entries = new Entry[256];
    private DrawnSprite[] _sprites = new DrawnSprite[256];
    private float _alpha;
    private Camera? _camera;

    /// <summary>The sprites, in drawing order.</summary>
    public ReadOnlySpan<DrawnSprite> Sprites => _sprites.AsSpan(0, Count);

    /// <summary>Number of sprites listed.</summary>
    public int Count { get; private set; }

    /// <summary>The main camera's view, or null when the active scene has none.</summary>
    public FrameView? View { get; private set; }

    /// <summary>Lists what <paramref name="runtime"/> draws now.</summary>
    public void Capture(Runtime runtime)
    {
        Count = 0;
        _camera = null;
        _alpha = runtime.Time.StepAlpha;
        CaptureScene(runtime.Scenes.Persistent, findCamera: false);
        CaptureScene(runtime.Scenes.Active, findCamera: true);
        _entries.AsSpan(0, Count).Sort(DrawOrder);
        if (_sprites.Length < _entries.Length)
        {
            _sprites = new DrawnSprite[_entries.Length];
        }

        for (int i = 0; i < Count; i++)
        {
            _sprites[i] = _entries[i].Sprite;
        }

        View = _camera == null ? null : new FrameView(_camera.GameObject.Position2, _camera.OrthographicSize, _camera.BackgroundColor);
    }

    private static int CompareEntries(Entry x, Entry y)
    {
        int byOrder = x.Order.CompareTo(y.Order);
        return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
    }

    private void CaptureScene(Scene scene, bool findCamera)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveSelf && !root.IsDestroyed)
            {
                Visit(root, Pose.Identity, isRoot: true, findCamera);
            }
        }
    }

    private void Visit(GameObject go, in Pose parent, bool isRoot, bool findCamera)
    {
        var pose = PoseOf(go, parent, isRoot);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer r when r.Enabled && !r.IsDestroyed && r.Sprite != null:
                    var scale = r.FlipX ? new Vector2(-pose.Scale.X, pose.Scale.Y) : pose.Scale;
                    Add(new Entry(new DrawnSprite(r.Sprite, r.Material, r.Color, pose.Position, pose.Rotation, scale), r.SortingOrder, Count));
                    break;
                case Camera cam when findCamera && cam.Enabled && !cam.IsDestroyed && (_camera == null || cam.Depth < _camera.Depth):
                    _camera = cam;
                    break;
            }
        }

        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Visit(child, pose, isRoot: false, findCamera);
            }
        }
    }

    private Pose PoseOf(GameObject go, in Pose parent, bool isRoot)
    {
        var body = go.GetComponent<RigidBody2D>();
        if (body != null && body.Enabled)
        {
            body.GetInterpolatedPose(_alpha, out var position, out float rotation);
            var lossy = go.LossyScale;
            return new Pose(position, rotation, new Vector2(lossy.X, lossy.Y));
        }

        var local = go.LocalPosition;
        var localScale = new Vector2(go.LocalScale.X, go.LocalScale.Y);
        var localPosition = new Vector2(local.X, local.Y);
        return isRoot
            ? new Pose(localPosition, go.LocalRotation, localScale)
            : new Pose(parent.Apply(localPosition), parent.Rotation + go.LocalRotation, parent.Scale * localScale);
    }

    private void Add(in Entry entry)
    {
        if (Count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        _entries[Count++] = entry;
    }

    private readonly record struct Entry(DrawnSprite Sprite, int Order, int Sequence);

    /// <summary>A world pose: scale, then rotate, then move.</summary>
    private readonly record struct Pose(Vector2 Position, float Rotation, Vector2 Scale)
    {
        public static Pose Identity => new(Vector2.Zero, 0f, Vector2.One);

        public Vector2 Apply(Vector2 local)
        {
            float cos = MathF.Cos(Rotation);
            float sin = MathF.Sin(Rotation);
            float x = local.X * Scale.X;
            float y = local.Y * Scale.Y;
            return new Vector2(Position.X + x * cos - y * sin, Position.Y + x * sin + y * cos);
        }
    }
}
