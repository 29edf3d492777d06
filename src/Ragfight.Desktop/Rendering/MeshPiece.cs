using Microsoft.Xna.Framework;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// The part of a <see cref="SpriteMesh"/> that one shape made: its vertices, triangles and colour
/// spans, and its bounds in sprite units, so a piece out of view can be skipped.
/// </summary>
/// <param name="VertexStart">First vertex.</param>
/// <param name="VertexCount">Number of vertices.</param>
/// <param name="IndexStart">First triangle index.</param>
/// <param name="IndexCount">Number of triangle indices.</param>
/// <param name="RunStart">First colour span.</param>
/// <param name="RunCount">Number of colour spans.</param>
/// <param name="Min">Lower corner of its bounds.</param>
/// <param name="Max">Upper corner of its bounds.</param>
public readonly record struct MeshPiece(int VertexStart, int VertexCount, int IndexStart, int IndexCount, int RunStart, int RunCount, Vector2 Min, Vector2 Max);
