using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.Fight.Content;

/// <summary>
/// Pictures of a character drawn from its fighter's own part art: the whole figure in its
/// standing pose, and the head alone.
/// </summary>
internal static class FighterPicture
{
    /// <summary>The full figure, centred, every part's shapes moved into one picture in draw order.</summary>
    public static Sprite Figure(string name, FighterBlueprint bp)
    {
        var layers = new List<(int Order, int Index, Sprite Art, Vector2 At, float Rot)>
        {
            (FighterBlueprint.PelvisOrder, -1, bp.PelvisArt, Vector2.Zero, 0f),
        };
        for (int i = 0; i < bp.Parts.Count; i++)
        {
            var p = bp.Parts[i];
            layers.Add((p.Order, i, p.Art, p.Position, p.Rotation));
        }

        layers.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        var shapes = new List<Shape>();
        foreach (var layer in layers)
        {
            foreach (var shape in layer.Art.Shapes)
            {
                shapes.Add(ShapeMath.Moved(shape, layer.At, layer.Rot));
            }
        }

        var (min, max) = ShapeMath.Bounds(shapes);
        var centre = (min + max) * 0.5f;
        for (int i = 0; i < shapes.Count; i++)
        {
            shapes[i] = ShapeMath.Moved(shapes[i], -centre, 0f);
        }

        return new Sprite(name, max - min, shapes);
    }

    /// <summary>The head alone, centred.</summary>
    public static Sprite Head(string name, FighterBlueprint bp)
    {
        var head = bp.Parts.First(p => p.Role == PartRole.Head).Art;
        var (min, max) = ShapeMath.Bounds(head.Shapes);
        float size = MathF.Max(max.X - min.X, max.Y - min.Y);
        var centre = (min + max) * 0.5f;
        var shapes = head.Shapes.Select(s => ShapeMath.Moved(s, -centre, 0f)).ToList();
        return new Sprite(name, new Vector2(size, size), shapes);
    }
}
