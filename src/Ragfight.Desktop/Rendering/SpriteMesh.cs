using Microsoft.Xna.Framework;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// A sprite's vector shapes as triangles in the sprite's own units, made once and reused every
/// frame: positions, triangle indices, the pieces each shape made, the colour spans the material recolours, and for each
/// vertex how far it moves out (or in) in screen pixels. Every edge is a one-pixel fringe that
/// fades from the shape's colour to transparent: its two rows share positions and differ only by
/// their pixel offsets, which the renderer scales by the size of a pixel each frame, so edges stay
/// smooth and one pixel wide at any zoom without a multisampled frame.
/// </summary>
public sealed class SpriteMesh
{
    /// <summary>Makes a mesh from finished arrays; <paramref name="offsets"/> runs parallel to <paramref name="positions"/>.</summary>
    public SpriteMesh(Vector2[] positions, Vector2[] offsets, ushort[] indices, ColorRun[] runs, MeshPiece[] pieces)
    {
        if (offsets.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex needs an offset.", nameof(offsets));
        }

        Positions = positions;
        Offsets = offsets;
        Indices = indices;
        Runs = runs;
        Pieces = pieces;
    }

    /// <summary>Most vertices one piece may have: its indices are 16-bit.</summary>
    public const int MaxVerticesPerPiece = ushort.MaxValue + 1;

    /// <summary>Vertex positions in the sprite's local units.</summary>
    public Vector2[] Positions { get; }

    /// <summary>
    /// Each vertex's offset in screen pixels, along the sprite's local axes: half a pixel out for
    /// a fringe's transparent rim, half a pixel in for the solid side, zero inside a shape.
    /// </summary>
    public Vector2[] Offsets { get; }

    /// <summary>Three vertex numbers per triangle, each counted from the first vertex of its piece.</summary>
    public ushort[] Indices { get; }

    /// <summary>Colour spans covering every vertex, in drawing order.</summary>
    public ColorRun[] Runs { get; }

    /// <summary>One piece per drawn shape, in drawing order, covering every vertex, index and span.</summary>
    public MeshPiece[] Pieces { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length;

    /// <summary>Number of triangle indices.</summary>
    public int IndexCount => Indices.Length;
}
