using Microsoft.Xna.Framework;

namespace Ragfight.Engine.UI;

/// <summary>
/// One vertex of a UI mesh. A graphic builds its vertices in its rect's local space, relative to
/// the pivot, y up; the draw list hands them to the host moved into window pixels, y down.
/// Texture coordinates: u to the right, v upwards, (0, 0) at the bottom-left of the texture.
/// </summary>
public struct UIVertex
{
    /// <summary>Position (local space while building; window pixels in the draw list).</summary>
    public Vector3 Position { get; set; }

    /// <summary>Vertex colour, multiplied with the texture.</summary>
    public Color Color { get; set; }

    /// <summary>First texture coordinate channel (x = u, y = v; z and w unused by the host).</summary>
    public Vector4 Uv0 { get; set; }

    /// <summary>Second texture coordinate channel, free for widgets.</summary>
    public Vector4 Uv1 { get; set; }

    /// <summary>Normal, free for widgets.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>Tangent, free for widgets.</summary>
    public Vector4 Tangent { get; set; }

    /// <summary>A vertex with a position, a colour and a first texture coordinate; the rest zero.</summary>
    public UIVertex(Vector3 position, Color color, Vector2 uv)
    {
        Position = position;
        Color = color;
        Uv0 = new Vector4(uv, 0f, 0f);
        Uv1 = Vector4.Zero;
        Normal = Vector3.Zero;
        Tangent = Vector4.Zero;
    }
}
