using System.Buffers;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// Textures for sprites shown by UI images. A raster-only sprite uses its raster as it is; a
/// sprite with vector shapes is drawn once into a texture covering its whole box (raster first,
/// then shapes), at twice the size it appears on screen. A later, clearly larger appearance draws
/// it again, sharper; a clearly smaller one draws it again with mipmaps, so it stays smooth when
/// shrunk. (Mipmaps are left out until then: making them is the slowest part of a picture on a
/// software renderer, and at twice the size plain filtering already averages it smoothly.) Kept
/// in <see cref="Sprite.HostCache"/>.
/// <para>
/// A picture is drawn into a render target and then copied into a plain texture, so the frame
/// samples no texture that can be drawn into: with a software renderer's worker threads, each
/// draw that samples a render target cost the main thread ~0.15 ms, most of the UI's drawing.
/// </para>
/// </summary>
public sealed class SpritePictures
{
    /// <summary>Largest edge of a drawn picture, in pixels.</summary>
    public const int MaxEdge = 2048;

    private const float Oversample = 2f;
    private const float RedrawGrowth = 1.25f;
    private const float MipmapShrink = 1.5f;

    private readonly GraphicsDevice _device;
    private readonly PrimitiveBatch _batch;
    private readonly SpriteTextures _textures;
    private readonly List<Texture2D> _owned = new();
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None };

    /// <summary>Draws pictures on <paramref name="device"/> with <paramref name="batch"/>.</summary>
    public SpritePictures(GraphicsDevice device, PrimitiveBatch batch, SpriteTextures textures)
    {
        _device = device;
        _batch = batch;
        _textures = textures;
    }

    /// <summary>
    /// True when the sprite's UI texture is a drawn picture of its box, whose (0..1) texture
    /// coordinates stand for the sprite's <see cref="Sprite.OuterUV"/> rectangle.
    /// </summary>
    public static bool IsDrawnPicture(Sprite sprite) => sprite.Shapes.Count > 0;

    /// <summary>
    /// Makes sure the sprite has a texture sharp enough for <paramref name="screenSize"/> pixels.
    /// Call before the frame's drawing starts: drawing a picture switches render targets.
    /// </summary>
    public void Prepare(Sprite sprite, Vector2 screenSize)
    {
        if (!IsDrawnPicture(sprite))
        {
            _textures.RasterOf(sprite);
            return;
        }

        var data = SpriteHostData.Of(sprite);
        var old = data.Picture;
        var plan = Plan(old == null ? null : new Point(old.Width, old.Height), old?.LevelCount > 1, PictureSize(sprite, screenSize));
        if (plan is not { } drawn)
        {
            return;
        }

        var picture = Draw(sprite, drawn.Size, drawn.Mipmapped);
        if (data.Picture != null)
        {
            _owned.Remove(data.Picture);
            data.Picture.Dispose();
        }

        data.Picture = picture;
        _owned.Add(picture);
    }

    /// <summary>The texture prepared for <paramref name="sprite"/>, or null (draws white).</summary>
    public static Texture2D? TextureOf(Sprite sprite)
    {
        var data = sprite.HostCache as SpriteHostData;
        return IsDrawnPicture(sprite) ? data?.Picture : data?.Raster;
    }

    /// <summary>Releases every picture drawn here.</summary>
    public void DisposeAll()
    {
        foreach (var t in _owned)
        {
            t.Dispose();
        }

        _owned.Clear();
        _rasterizer.Dispose();
    }

    /// <summary>
    /// Whether a picture already drawn at <paramref name="drawn"/> pixels (null: none yet) does for an
    /// appearance that wants <paramref name="wanted"/> pixels: null when it does, else the size
    /// and mipmapping to draw it again with. A picture never gets smaller or loses its mipmaps.
    /// </summary>
    internal static (Point Size, bool Mipmapped)? Plan(Point? drawn, bool mipmapped, Point wanted)
    {
        if (drawn is not { } old)
        {
            return (wanted, false);
        }

        bool sharpEnough = old.X * RedrawGrowth > wanted.X && old.Y * RedrawGrowth > wanted.Y;
        bool shrunk = old.X > wanted.X * MipmapShrink && old.Y > wanted.Y * MipmapShrink;
        if (sharpEnough && (mipmapped || !shrunk))
        {
            return null;
        }

        return (new Point(Math.Max(wanted.X, old.X), Math.Max(wanted.Y, old.Y)), mipmapped || shrunk);
    }

    private static Point PictureSize(Sprite sprite, Vector2 screenSize)
    {
        var size = new Vector2(Math.Max(sprite.Size.X, 1e-3f), Math.Max(sprite.Size.Y, 1e-3f));
        var uv = sprite.OuterUV;
        float uvW = Math.Max(Math.Abs(uv.Z - uv.X), 1e-3f);
        float uvH = Math.Max(Math.Abs(uv.W - uv.Y), 1e-3f);

        // Pixels per sprite unit so that the part on screen gets Oversample texels per pixel.
        float perUnit = Oversample * Math.Max(screenSize.X / uvW / size.X, screenSize.Y / uvH / size.Y);
        float w = size.X * perUnit;
        float h = size.Y * perUnit;
        float shrink = Math.Min(1f, MaxEdge / Math.Max(w, h));
        return new Point(Math.Clamp((int)MathF.Ceiling(w * shrink), 4, MaxEdge), Math.Clamp((int)MathF.Ceiling(h * shrink), 4, MaxEdge));
    }

    private Texture2D Draw(Sprite sprite, Point pixels, bool mipmapped)
    {
        using var target = new RenderTarget2D(_device, pixels.X, pixels.Y, mipmapped, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        var min = -sprite.Pivot * sprite.Size;
        var max = (Vector2.One - sprite.Pivot) * sprite.Size;
        _device.SetRenderTarget(target);
        _device.Clear(Color.Transparent);
        _batch.Begin(Matrix.CreateOrthographicOffCenter(min.X, max.X, min.Y, max.Y, -1f, 1f), _rasterizer, SamplerState.LinearClamp);
        var identity = new DrawPose(Vector2.Zero, 0f, Vector2.One);
        var raster = _textures.RasterOf(sprite);
        if (raster != null)
        {
            SpriteGeometry.AddRasterQuad(_batch, raster, sprite, identity, Color.White);
        }

        float pixel = MathF.Max((max.X - min.X) / pixels.X, (max.Y - min.Y) / pixels.Y);
        SpriteGeometry.AddShapes(_batch, sprite, Material.Default, Color.White, identity, DrawView.Everything(pixel));
        _batch.End();
        _device.SetRenderTarget(null); // also makes the target's mipmaps
        return Copy(target);
    }

    // The target's pixels, every mipmap level, in a texture that is never drawn into.
    private Texture2D Copy(RenderTarget2D target)
    {
        var copy = new Texture2D(_device, target.Width, target.Height, target.LevelCount > 1, SurfaceFormat.Color);
        var pixels = ArrayPool<Color>.Shared.Rent(target.Width * target.Height);
        try
        {
            for (int level = 0; level < copy.LevelCount; level++)
            {
                int count = Math.Max(1, target.Width >> level) * Math.Max(1, target.Height >> level);
                target.GetData(level, null, pixels, 0, count);
                copy.SetData(level, null, pixels, 0, count);
            }
        }
        finally
        {
            ArrayPool<Color>.Shared.Return(pixels);
        }

        return copy;
    }
}
