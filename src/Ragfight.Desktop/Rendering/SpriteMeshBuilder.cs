using Microsoft.Xna.Framework;

namespace Ragfight.Desktop.Rendering;

/// <summary>Collects the vertices, triangles and colour spans of a <see cref="SpriteMesh"/> as shapes are tessellated.</summary>
internal sealed class SpriteMeshBuilder
{
    private readonly List<Vector2> _positions = new();
    private readonly List<Vector2> _offsets = new();
    private readonly List<ColorRun> _runs = new();
    private readonly List<MeshPiece> _pieces = new();
    private int _pieceVertices;
    private int _pieceIndices;
    private int _pieceRuns;

    /// <summary>Triangle indices so far, three per triangle.</summary>
    public List<int> Indices { get; } = new();

    /// <summary>Vertices so far; the number the next vertex gets.</summary>
    public int Count => _positions.Count;

    /// <summary>Adds a vertex at <paramref name="position"/> (sprite units), moved by <paramref name="offset"/> screen pixels when drawn.</summary>
    public void Add(Vector2 position, Vector2 offset)
    {
        _positions.Add(position);
        _offsets.Add(offset);
    }

    /// <summary>Adds the triangle of three vertices.</summary>
    public void Triangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Adds the quad of four vertices in order round its edge, as two triangles.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Closes a colour span over the vertices added since <paramref name="start"/>.</summary>
    public void Run(int start, Color color, ColorRunKind kind, float width) =>
        _runs.Add(new ColorRun(start, Count - start, color, kind, width));

    /// <summary>Starts the piece of the next shape.</summary>
    public void BeginPiece()
    {
        _pieceVertices = Count;
        _pieceIndices = Indices.Count;
        _pieceRuns = _runs.Count;
    }

    /// <summary>Closes the piece begun last, unless the shape added nothing.</summary>
    public void EndPiece()
    {
        if (Count == _pieceVertices || Indices.Count == _pieceIndices)
        {
            return;
        }

        if (Count - _pieceVertices > SpriteMesh.MaxVerticesPerPiece)
        {
            throw new InvalidOperationException($"A shape makes {Count - _pieceVertices} vertices; at most {SpriteMesh.MaxVerticesPerPiece} fit one piece.");
        }

        var min = _positions[_pieceVertices];
        var max = min;
        for (int i = _pieceVertices + 1; i < Count; i++)
        {
            min = Vector2.Min(min, _positions[i]);
            max = Vector2.Max(max, _positions[i]);
        }

        _pieces.Add(new MeshPiece(_pieceVertices, Count - _pieceVertices, _pieceIndices, Indices.Count - _pieceIndices,
            _pieceRuns, _runs.Count - _pieceRuns, min, max));
    }

    /// <summary>The finished mesh, each piece's indices counted from its own first vertex.</summary>
    public SpriteMesh Build()
    {
        var indices = new ushort[Indices.Count];
        foreach (var piece in _pieces)
        {
            for (int i = piece.IndexStart; i < piece.IndexStart + piece.IndexCount; i++)
            {
                indices[i] = (ushort)(Indices[i] - piece.VertexStart);
            }
        }

        return new SpriteMesh(_positions.ToArray(), _offsets.ToArray(), indices, _runs.ToArray(), _pieces.ToArray());
    }
}
