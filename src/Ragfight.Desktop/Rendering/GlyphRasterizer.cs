using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// A text renderer that draws nothing: a font drawing a text through it still renders the text's
/// glyphs into its atlas, so the text is ready before it is first shown.
/// </summary>
internal sealed class GlyphRasterizer : IFontStashRenderer
{
    public GlyphRasterizer(GraphicsDevice device) => GraphicsDevice = device;

    /// <inheritdoc />
    public GraphicsDevice GraphicsDevice { get; }

    /// <inheritdoc />
    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
    {
    }
}
