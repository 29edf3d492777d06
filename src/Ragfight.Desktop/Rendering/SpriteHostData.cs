using Microsoft.Xna.Framework.Graphics;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>What the renderer keeps for one sprite, in <see cref="Sprite.HostCache"/>.</summary>
public sealed class SpriteHostData
{
    /// <summary>The vector shapes as triangles, made on first draw.</summary>
    public SpriteMesh? Mesh { get; set; }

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

    /// <summary>The mesh of <paramref name="sprite"/>'s shapes, tessellated once.</summary>
    public static SpriteMesh MeshOf(Sprite sprite)
    {
        var data = Of(sprite);
        return data.Mesh ??= ShapeTessellator.Build(sprite.Shapes);
    }
}
