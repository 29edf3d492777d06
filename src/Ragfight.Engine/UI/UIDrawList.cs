using System.Runtime.InteropServices;

namespace Ragfight.Engine.UI;

/// <summary>
/// The whole UI of a frame as ordered draw commands over one shared vertex and index buffer.
/// Filled by <see cref="UISystem.BuildDrawList"/>; the storage is reused every frame, so read it
/// before the next build and do not keep the spans.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawCommand> _commands = new();
    private UIVertex[] _vertices = new UIVertex[256];
    private int[] _indices = new int[384];
    private int _vertexCount;
    private int _indexCount;

    /// <summary>The commands, in drawing order (back to front).</summary>
    public ReadOnlySpan<UIDrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    /// <summary>Every mesh vertex of the frame, in window pixels.</summary>
    public ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Every mesh index of the frame; each relative to its command's first vertex.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    internal void Clear()
    {
        _commands.Clear();
        _vertexCount = 0;
        _indexCount = 0;
    }

    internal void Add(in UIDrawCommand command) => _commands.Add(command);

    internal int VertexCount => _vertexCount;

    internal int IndexCount => _indexCount;

    /// <summary>Makes room for more vertices and returns the span to write them into.</summary>
    internal Span<UIVertex> AppendVertices(int count)
    {
        if (_vertexCount + count > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + count));
        }

        var span = _vertices.AsSpan(_vertexCount, count);
        _vertexCount += count;
        return span;
    }

    /// <summary>Copies indices in.</summary>
    internal void AppendIndices(ReadOnlySpan<int> indices)
    {
        if (_indexCount + indices.Length > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices.Length));
        }

        indices.CopyTo(_indices.AsSpan(_indexCount));
        _indexCount += indices.Length;
    }
}
