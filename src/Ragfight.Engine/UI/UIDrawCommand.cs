using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Engine.UI;

/// <summary>
/// One step of drawing the UI, in window pixels (origin top-left, y down). Commands are drawn in
/// list order, each over the ones before.
/// <para><see cref="UIDrawKind.Mesh"/>: triangles whose vertices are
/// <c>Vertices[VertexStart .. VertexStart + VertexCount)</c> of the draw list, and whose indices
/// are <c>Indices[IndexStart .. IndexStart + IndexCount)</c>, three per triangle, each relative to
/// <see cref="VertexStart"/>. Positions are window pixels (z = 0); colours are final (tint
/// applied, straight alpha) and multiply the texture; Uv0.xy is the texture coordinate with v
/// upwards (v = 0 at the bottom of the picture, so a top-down texture samples at 1 − v).
/// Triangle winding varies: draw without culling. <see cref="Sprite"/> is the texture; null means
/// plain white.</para>
/// <para><see cref="UIDrawKind.Text"/>: <see cref="Text"/> (or <see cref="Number"/>) laid out inside <see cref="Bounds"/>
/// by <see cref="Alignment"/>, with line height <see cref="FontSize"/> pixels, in
/// <see cref="Color"/>, bold when <see cref="Bold"/>, broken between words to fit the width when
/// <see cref="Wrap"/>; lines break at '\n' in any case.</para>
/// <para>Both kinds: when <see cref="HasClip"/>, nothing outside <see cref="Clip"/> may show
/// (a scissor rectangle).</para>
/// </summary>
public readonly struct UIDrawCommand
{
    internal UIDrawCommand(UIGraphic source, Sprite? sprite, int vertexStart, int vertexCount, int indexStart, int indexCount, bool hasClip, Rect clip)
    {
        Kind = UIDrawKind.Mesh;
        Source = source;
        Sprite = sprite;
        VertexStart = vertexStart;
        VertexCount = vertexCount;
        IndexStart = indexStart;
        IndexCount = indexCount;
        HasClip = hasClip;
        Clip = clip;
        Text = null;
        HasNumber = false;
        Number = 0;
        FontSize = 0f;
        Color = Color.White;
        Bold = false;
        Wrap = false;
        Alignment = UITextAlignment.MiddleCenter;
        Bounds = default;
    }

    internal UIDrawCommand(UIText source, Rect bounds, float fontSize, Color color, bool hasClip, Rect clip)
    {
        Kind = UIDrawKind.Text;
        Source = source;
        Sprite = null;
        VertexStart = 0;
        VertexCount = 0;
        IndexStart = 0;
        IndexCount = 0;
        HasClip = hasClip;
        Clip = clip;
        HasNumber = source.TryGetNumber(out int number);
        Number = number;
        Text = HasNumber ? null : source.Text;
        FontSize = fontSize;
        Color = color;
        Bold = source.Bold;
        Wrap = source.Wrap;
        Alignment = source.Alignment;
        Bounds = bounds;
    }

    /// <summary>Mesh or text.</summary>
    public UIDrawKind Kind { get; }

    /// <summary>The graphic this command came from.</summary>
    public UIGraphic Source { get; }

    /// <summary>Mesh: the texture, or null for plain white.</summary>
    public Sprite? Sprite { get; }

    /// <summary>Mesh: first vertex in the shared buffer.</summary>
    public int VertexStart { get; }

    /// <summary>Mesh: number of vertices.</summary>
    public int VertexCount { get; }

    /// <summary>Mesh: first index in the shared index buffer.</summary>
    public int IndexStart { get; }

    /// <summary>Mesh: number of indices (three per triangle).</summary>
    public int IndexCount { get; }

    /// <summary>True when <see cref="Clip"/> limits what shows.</summary>
    public bool HasClip { get; }

    /// <summary>The scissor rectangle in window pixels (X, Y = top-left corner).</summary>
    public Rect Clip { get; }

    /// <summary>Text: the string; null for a label that shows a number (<see cref="HasNumber"/>).</summary>
    public string? Text { get; }

    /// <summary>Text: true when the label shows <see cref="Number"/> (in invariant digits) instead of a string.</summary>
    public bool HasNumber { get; }

    /// <summary>Text: the number shown, when <see cref="HasNumber"/>.</summary>
    public int Number { get; }

    /// <summary>Text: line height in window pixels.</summary>
    public float FontSize { get; }

    /// <summary>Text: colour, tint applied.</summary>
    public Color Color { get; }

    /// <summary>Text: bold face.</summary>
    public bool Bold { get; }

    /// <summary>Text: break lines between words to fit the width of <see cref="Bounds"/>.</summary>
    public bool Wrap { get; }

    /// <summary>Text: placement within <see cref="Bounds"/>.</summary>
    public UITextAlignment Alignment { get; }

    /// <summary>Text: the label's rectangle in window pixels (X, Y = top-left corner).</summary>
    public Rect Bounds { get; }
}
