/*
 * Turns a tree of UI objects into draw commands, vertices and indices in one shared list. Begin
 * must come first, since it empties the list and sets the mode that the later walks read; several
 * walks can then add to the same list. Walk emits an object's own graphics before its children's,
 * so children draw on top, and hands the narrowed clip down by value, which keeps a mask from
 * affecting siblings. Meshes are converted to window pixels here, while text goes out as a
 * rectangle, size and colour.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>Walks canvas trees in drawing order and appends their graphics to a draw list.</summary>
internal sealed class UIDrawListBuilder
{
    private readonly Runtime _runtime;
    private readonly UIDrawList _list;
    private bool _everything;

    public UIDrawListBuilder(Runtime runtime, UIDrawList list)
    {
        _runtime = runtime;
        _list = list;
    }

    /// <summary>
    /// Starts a list; with <paramref name="everything"/>, of every graphic the walks meet, switched
    /// off and see-through ones included, as they would draw were they all shown.
    /// </summary>
    public void Begin(bool everything = false)
    {
        _list.Clear();
        _everything = everything;
    }

    /// <summary>Appends an object's graphics, then its children's, depth first.</summary>
    public void Walk(GameObject go, bool hasClip, Rect clip)
    {
        if (go.IsDestroyed || !(go.ActiveSelf || _everything))
        {
            return;
        }

        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // In the everything mode only the component's own flag counts, so graphics on inactive
            // objects are listed but disabled components are still left out.
            if (components[i] is UIGraphic g && (_everything ? g.Enabled && !g.IsDestroyed : g.IsActiveAndEnabled))
            {
                Emit(g, hasClip, clip);
            }
        }

        // The mask is applied after the object's own graphics are emitted, so it clips only the
        // descendants.
        if (UIMasks.TryGetMask(go, out var maskRect))
        {
            clip = hasClip ? clip.Intersect(maskRect) : maskRect;
            hasClip = true;
            if (clip.Width <= 0f || clip.Height <= 0f)
            {
                return; // everything below is clipped away
            }
        }

        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], hasClip, clip);
        }
    }

    private void Emit(UIGraphic g, bool hasClip, Rect clip)
    {
        var rect = g.RectTransform;
        if (hasClip && !Overlaps(rect.ScreenRect, clip))
        {
            return;
        }

        if (g is UIText text)
        {
            EmitText(text, rect, hasClip, clip);
            return;
        }

        if (g.Color.A == 0 && !_everything)
        {
            return; // invisible, though it may still catch the pointer
        }

        var mesh = g.GetMesh();
        int count = mesh.CurrentVertCount;
        if (count == 0 || mesh.CurrentIndexCount == 0)
        {
            return;
        }

        var screen = _runtime.Screen;
        float k = Canvas.ScaleFactorFor(screen);
        float height = Math.Max(1, screen.Height);
        var origin = rect.CanvasPosition;
        var scale = rect.CanvasScale;
        var tint = g.Tint;
        bool tinted = tint != Color.White;

        int vertexStart = _list.VertexCount;
        // Fill this span before the next append, which may move the vertices to a larger array.
        var target = _list.AppendVertices(count);
        var source = mesh.Vertices;
        for (int i = 0; i < count; i++)
        {
            var v = source[i];
            float cx = origin.X + v.Position.X * scale.X;
            float cy = origin.Y + v.Position.Y * scale.Y;
            // Canvas y grows upwards and window y downwards, hence the flip: with k = 2 and height
            // 1080, cy = 100 lands at 880.
            v.Position = new Vector3(cx * k, height - cy * k, 0f);
            if (tinted)
            {
                v.Color = Multiply(v.Color, tint);
            }

            target[i] = v;
        }

        int indexStart = _list.IndexCount;
        // Indices are copied unchanged because they count from the command's vertexStart, not from
        // the start of the shared buffer.
        _list.AppendIndices(mesh.Indices);
        _list.Add(new UIDrawCommand(g, g.MainSprite, vertexStart, count, indexStart, mesh.CurrentIndexCount, hasClip, clip));
    }

    private void EmitText(UIText text, UIRect rect, bool hasClip, Rect clip)
    {
        // In the everything mode, an empty label still counts if it has prepared texts, and alpha
        // is ignored.
        bool shows = _everything ? !text.IsEmpty || text.PreparedTexts != null : !text.IsEmpty && text.Color.A != 0;
        if (!shows)
        {
            return;
        }

        float size = text.DrawnFontSize(_runtime.Screen);
        if (size <= 0f)
        {
            return;
        }

        var color = text.Tint == Color.White ? text.Color : Multiply(text.Color, text.Tint);
        _list.Add(new UIDrawCommand(text, rect.ScreenRect, size, color, hasClip, clip));
    }

    /// <summary>
    /// Inclusive comparisons: rectangles that merely share an edge count as overlapping.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) =>
        a.XMin <= b.XMax && a.XMax >= b.XMin && a.YMin <= b.YMax && a.YMax >= b.YMin;

    /// <summary>
    /// Scales each channel with 255 as one, rounding down: 200 times 128 gives 100.
    /// </summary>
    private static Color Multiply(Color a, Color b) => new(
        (byte)(a.R * b.R / 255),
        (byte)(a.G * b.G / 255),
        (byte)(a.B * b.B / 255),
        (byte)(a.A * b.A / 255));
}
