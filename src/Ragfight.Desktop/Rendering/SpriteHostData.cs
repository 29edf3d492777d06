using Microsoft.Xna.Framework.Graphics;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>What the renderer keeps for one sprite, in <see cref="Sprite.HostCache"/>.</summary>
public sealed class SpriteHostData
{
    /// <summary>Detail levels kept: meshes for up to 2^level pixels per sprite unit.</summary>
    public const int DetailLevels = 16;

    private readonly SpriteMesh?[] _meshes = new SpriteMesh?[DetailLevels];
    private readonly SpriteMesh?[] _opaqueMeshes = new SpriteMesh?[DetailLevels];

    /// <summary>The raster pixels uploaded as a texture, made on first draw.</summary>
    public Texture2D? Raster { get; set; }

    /// <summary>The whole sprite rasterised for UI images, made on first use.</summary>
    public Texture2D? Picture { get; set; }

    /// <summary>The renderer's data for <paramref name="sprite"/>, made empty on first call.</summary>
    public static SpriteHostData Of(Sprite sprite)
    {
        if (sprite.HostCache is SpriteHostData data)
        {
            return data;
        }

        data = new SpriteHostData();
        sprite.HostCache = data;
        return data;
    }

    /// <summary>
    /// The mesh of <paramref name="sprite"/>'s shapes for drawing at <paramref name="pixelsPerUnit"/>
    /// screen pixels per sprite unit, tessellated once for each doubling of size it is drawn at;
    /// <paramref name="opaque"/> when it is drawn with no transparency of its own (see
    /// <see cref="ShapeTessellator.Build(IReadOnlyList{Shape}, float, bool)"/>).
    /// </summary>
    public static SpriteMesh MeshOf(Sprite sprite, float pixelsPerUnit, bool opaque = false)
    {
        int level = DetailLevel(pixelsPerUnit);
        var data = Of(sprite);
        var meshes = opaque ? data._opaqueMeshes : data._meshes;
        return meshes[level] ??= ShapeTessellator.Build(sprite.Shapes, MathF.ScaleB(1f, level), opaque);
    }

    /// <summary>
    /// Builds, where not built yet, <paramref name="sprite"/>'s meshes for <paramref name="pixelsPerUnit"/>
    /// and <paramref name="levelsAround"/> doublings of size either way, solid and translucent alike.
    /// </summary>
    public static void PrepareMeshes(Sprite sprite, float pixelsPerUnit, int levelsAround)
    {
        int level = DetailLevel(pixelsPerUnit);
        for (int l = Math.Max(0, level - levelsAround); l <= Math.Min(DetailLevels - 1, level + levelsAround); l++)
        {
            float size = MathF.ScaleB(1f, l);
            MeshOf(sprite, size, opaque: false);
            MeshOf(sprite, size, opaque: true);
        }
    }

    /// <summary>The level whose meshes are made for at least <paramref name="pixelsPerUnit"/>: the next power of two up.</summary>
    public static int DetailLevel(float pixelsPerUnit) =>
        pixelsPerUnit > 1f ? Math.Min((int)MathF.Ceiling(MathF.Log2(pixelsPerUnit)), DetailLevels - 1) : 0;
}
