using Microsoft.Xna.Framework;

namespace Ragfight.Engine.UI;

/// <summary>
/// A growable vertex and triangle buffer that a graphic fills when its mesh is rebuilt. Storage is
/// kept between rebuilds, so a steady UI allocates nothing.
/// </summary>
public sealed class UIMeshBuilder
{
    private UIVertex[] _vertices;
    private int[] _indices;

    /// <summary>
    /// Makes an empty builder. By default it has room for a fan of triangles over all its
    /// vertices (a full pie fill), so a graphic whose fill grows mid-fight does not grow it.
    /// </summary>
    public UIMeshBuilder(int vertexCapacity = 8, int indexCapacity = 18)
    {
        _vertices = new UIVertex[Math.Max(1, vertexCapacity)];
        _indices = new int[Math.Max(3, indexCapacity)];
    }

    /// <summary>Number of vertices added since the last <see cref="Clear"/>.</summary>
    public int CurrentVertCount { get; private set; }

    /// <summary>Number of triangle indices (three per triangle) added since the last <see cref="Clear"/>.</summary>
    public int CurrentIndexCount { get; private set; }

    /// <summary>The vertices added so far.</summary>
    public ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, CurrentVertCount);

    /// <summary>The triangle indices added so far, three per triangle.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, CurrentIndexCount);

    /// <summary>Forgets every vertex and triangle; keeps the storage.</summary>
    public void Clear()
    {
        CurrentVertCount = 0;
        CurrentIndexCount = 0;
    }

    /// <summary>Appends a vertex.</summary>
    public void AddVert(in UIVertex vertex)
    {
        if (CurrentVertCount == _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        _vertices[CurrentVertCount++] = vertex;
    }

    /// <summary>Appends a vertex with a position, colour and first texture coordinate.</summary>
    public void AddVert(Vector3 position, Color color, Vector2 uv) => AddVert(new UIVertex(position, color, uv));

    /// <summary>Appends a triangle of three vertex indices.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An index names a vertex that does not exist.</exception>
    public void AddTriangle(int a, int b, int c)
    {
        CheckIndex(a);
        CheckIndex(b);
        CheckIndex(c);
        if (CurrentIndexCount + 3 > _indices.Length)
        {
            Array.Resize(ref _indices, _indices.Length * 2);
        }

        _indices[CurrentIndexCount++] = a;
        _indices[CurrentIndexCount++] = b;
        _indices[CurrentIndexCount++] = c;
    }

    /// <summary>Reads a vertex.</summary>
    public UIVertex GetVertex(int index)
    {
        CheckIndex(index);
        return _vertices[index];
    }

    /// <summary>Replaces a vertex.</summary>
    public void SetVertex(int index, in UIVertex vertex)
    {
        CheckIndex(index);
        _vertices[index] = vertex;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)CurrentVertCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The mesh has {CurrentVertCount} vertices.");
        }
    }
}
