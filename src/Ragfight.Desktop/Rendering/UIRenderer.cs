using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// Draws the frame's UI draw list over the world in window pixels: meshes through the shared
/// batch (textured by their sprite's picture, or white), labels through the text renderer, each
/// clipped to its scissor rectangle when it has one, strictly in list order.
/// </summary>
public sealed class UIRenderer
{
    private readonly PrimitiveBatch _batch;
    private readonly SpritePictures _pictures;
    private readonly TextRenderer _text;

    /// <summary>Draws with the given batch, pictures and text renderer.</summary>
    public UIRenderer(PrimitiveBatch batch, SpritePictures pictures, TextRenderer text)
    {
        _batch = batch;
        _pictures = pictures;
        _text = text;
    }

    /// <summary>Readies the textures the list's meshes use; call before drawing the frame.</summary>
    public void Prepare(UIDrawList list) => PreparePictures(list, null);

    /// <summary>
    /// Readies everything in <paramref name="list"/>, a full list of the UI with its hidden parts
    /// (<see cref="UISystem.BuildFullDrawList"/>), before any of it shows: the meshes' pictures,
    /// and the labels' texts laid out with their glyphs. A hidden mesh larger than the
    /// <paramref name="screen"/> is left out: it is parked out of the way (the idle drag pad sits
    /// blown up a hundredfold), and a picture that size would cost tens of megabytes for nothing.
    /// </summary>
    public void PrepareAhead(UIDrawList list, Screen screen)
    {
        PreparePictures(list, new Vector2(screen.Width, screen.Height));
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == UIDrawKind.Text)
            {
                _text.Prepare(command);
            }
        }
    }

    /// <summary>Draws the list over what is on screen.</summary>
    public void Draw(UIDrawList list, Screen screen)
    {
        var commands = list.Commands;
        if (commands.Length == 0)
        {
            return;
        }

        var projection = Matrix.CreateOrthographicOffCenter(0f, screen.Width, screen.Height, 0f, -1f, 1f);
        bool inMeshes = false;
        bool inText = false;
        foreach (ref readonly var command in commands)
        {
            Rectangle? scissor = command.HasClip ? Scissor(command.Clip, screen) : null;
            if (command.Kind == UIDrawKind.Text)
            {
                if (inMeshes)
                {
                    _batch.End();
                    inMeshes = false;
                }

                if (!inText)
                {
                    _text.Begin();
                    inText = true;
                }

                _text.Draw(command, scissor);
                continue;
            }

            if (inText)
            {
                _text.End();
                inText = false;
            }

            if (!inMeshes)
            {
                _batch.Begin(projection, RasterizerState.CullNone, SamplerState.LinearClamp);
                inMeshes = true;
            }

            _batch.SetScissor(scissor);
            DrawMesh(list, command);
        }

        if (inMeshes)
        {
            _batch.End();
        }

        if (inText)
        {
            _text.End();
        }
    }

    /// <summary>
    /// The clip rectangle in whole back-buffer pixels, inside the screen; an empty clip becomes a
    /// zero-size rectangle, so nothing shows.
    /// </summary>
    public static Rectangle Scissor(Rect clip, Screen screen)
    {
        int x0 = Math.Clamp((int)MathF.Floor(clip.XMin), 0, screen.Width);
        int y0 = Math.Clamp((int)MathF.Floor(clip.YMin), 0, screen.Height);
        int x1 = Math.Clamp((int)MathF.Ceiling(clip.XMax), x0, screen.Width);
        int y1 = Math.Clamp((int)MathF.Ceiling(clip.YMax), y0, screen.Height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private void DrawMesh(UIDrawList list, in UIDrawCommand command)
    {
        if (command.IndexCount == 0 || command.VertexCount == 0)
        {
            return;
        }

        var sprite = command.Sprite;
        var texture = sprite == null ? null : SpritePictures.TextureOf(sprite);
        bool remap = sprite != null && texture != null && SpritePictures.IsDrawnPicture(sprite);
        var outer = sprite?.OuterUV ?? new Vector4(0f, 0f, 1f, 1f);
        float du = outer.Z - outer.X;
        float dv = outer.W - outer.Y;
        if (remap && (Math.Abs(du) < 1e-6f || Math.Abs(dv) < 1e-6f))
        {
            return;
        }

        var source = list.Vertices.Slice(command.VertexStart, command.VertexCount);
        var sourceIndices = list.Indices.Slice(command.IndexStart, command.IndexCount);
        _batch.Reserve(texture, source.Length, sourceIndices.Length, out var v, out var idx, out int b);
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly var s = ref source[i];
            float u = s.Uv0.X;
            float vUp = s.Uv0.Y;
            if (remap)
            {
                u = (u - outer.X) / du;
                vUp = (vUp - outer.Y) / dv;
            }

            var color = texture == null && sprite != null ? Color.Transparent : MaterialColors.Premultiply(s.Color);
            v[i] = new VertexPositionColorTexture(new Vector3(s.Position.X, s.Position.Y, 0f), color, new Vector2(u, 1f - vUp));
        }

        for (int i = 0; i < sourceIndices.Length; i++)
        {
            idx[i] = (ushort)(b + sourceIndices[i]);
        }
    }

    private void PreparePictures(UIDrawList list, Vector2? largest)
    {
        var vertices = list.Vertices;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind != UIDrawKind.Mesh || command.Sprite == null || command.VertexCount == 0)
            {
                continue;
            }

            var extent = Extent(vertices.Slice(command.VertexStart, command.VertexCount));
            if (largest is not { } limit || (extent.X <= limit.X && extent.Y <= limit.Y))
            {
                _pictures.Prepare(command.Sprite, extent);
            }
        }
    }

    private static Vector2 Extent(ReadOnlySpan<UIVertex> vertices)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (ref readonly var v in vertices)
        {
            minX = Math.Min(minX, v.Position.X);
            minY = Math.Min(minY, v.Position.Y);
            maxX = Math.Max(maxX, v.Position.X);
            maxY = Math.Max(maxY, v.Position.Y);
        }

        return new Vector2(maxX - minX, maxY - minY);
    }
}
