using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Rendering;

/// <summary>
/// A picture: vector shapes drawn by the host, or an RGBA raster, or both (raster first).
/// <see cref="Size"/> is in the units of whatever shows it: world units for a sprite renderer;
/// a UI image stretches it over its rect.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 size, IReadOnlyList<Shape> shapes, Vector2? pivot = null)
    {
        Name = name;
        Size = size;
        Shapes = shapes;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }

    public Vector2 Size { get; }

    /// <summary>Point of the picture (0..1 on each axis, y up) placed at the owner's position.</summary>
    public Vector2 Pivot { get; }

    public IReadOnlyList<Shape> Shapes { get; }

    /// <summary>Optional raster, RGBA bytes, row by row from the top.</summary>
    public byte[]? Pixels { get; init; }

    public int PixelWidth { get; init; }

    public int PixelHeight { get; init; }

    /// <summary>Texture-coordinate rectangle (x0, y0, x1, y1) of the picture within its texture.</summary>
    public Vector4 OuterUV { get; init; } = new(0f, 0f, 1f, 1f);

    /// <summary>Slot for the host's GPU copy; game code never touches it.</summary>
    public object? HostCache { get; set; }

    public override string ToString() => $"Sprite({Name})";
}
