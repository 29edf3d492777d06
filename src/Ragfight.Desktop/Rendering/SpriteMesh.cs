using Microsoft.Xna.Framework;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// A sprite's vector shapes as triangles in the sprite's own units, made once and reused every
/// frame: positions, triangle indices, and the colour spans the material recolours.
/// </summary>
public sealed class SpriteMesh
{
    /// <summary>Makes a mesh from finished arrays.</summary>
    public SpriteMesh(Vector2[] positions, int[] indices, ColorRun[] runs)
    {
        Positions = positions;
        Indices = indices;
        Runs = runs;
    }

    /// <summary>Vertex positions in the sprite's local units.</summary>
    public Vector2[] Positions { get; }

    /// <summary>Three vertex numbers per triangle.</summary>
    public int[] Indices { get; }

    /// <summary>Colour spans covering every vertex, in drawing order.</summary>
    public ColorRun[] Runs { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length;

    /// <summary>Number of triangle indices.</summary>
    public int IndexCount => Indices.Length;
}
