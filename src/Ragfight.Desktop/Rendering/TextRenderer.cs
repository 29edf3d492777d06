using System.Runtime.CompilerServices;
using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ragfight.Engine.Platform;
using Ragfight.Engine.UI;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// Draws UI labels with the game's TrueType faces (regular and bold), laid out in their rects.
/// Layouts are kept per label and rebuilt only when its text, size or width changes.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    /// <summary>Folder of the font files, relative to the executable.</summary>
    public const string FontFolder = "assets/fonts";

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _spriteBatch;
    private readonly FontSystem? _regular;
    private readonly FontSystem? _bold;
    private readonly ConditionalWeakTable<UIText, TextLayout> _layouts = new();
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Func<string, float> _measure;
    private readonly Func<StringBuilder, float> _measureDigits;
    private readonly HashSet<DynamicSpriteFont> _digitFonts = new();
    private readonly GlyphRasterizer _rasterizer;
    private DynamicSpriteFont? _measureFont;
    private bool _begun;
    private Rectangle? _scissor;

    /// <summary>Loads the faces from the executable's font folder; without them labels are skipped (and logged once).</summary>
    public TextRenderer(GraphicsDevice device, ILog log)
    {
        _device = device;
        _spriteBatch = new SpriteBatch(device);
        _rasterizer = new GlyphRasterizer(device);
        _regular = LoadFace("DejaVuSans.ttf", log);
        _bold = LoadFace("DejaVuSans-Bold.ttf", log) ?? _regular;
        _measure = s => _measureFont!.MeasureString(s).X;
        _measureDigits = s => _measureFont!.MeasureString(s).X;
    }

    /// <summary>True when a face loaded and labels can be drawn.</summary>
    public bool HasFonts => _regular != null;

    /// <summary>Draws one label command; call between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public void Draw(in UIDrawCommand command, Rectangle? scissor)
    {
        if (command.Source is not UIText label || command.Color.A == 0 || _regular == null)
        {
            return;
        }

        var font = FontFor(command.Bold, command.FontSize);
        var layout = _layouts.GetValue(label, _ => new TextLayout());
        if (command.HasNumber)
        {
            DrawNumber(command, scissor, font, layout);
            return;
        }

        if (string.IsNullOrEmpty(command.Text))
        {
            return;
        }

        float wrap = command.Wrap ? command.Bounds.Width : 0f;
        if (!layout.Matches(command.Text, command.FontSize, command.Bold, wrap))
        {
            _measureFont = font;
            layout.Build(command.Text, command.FontSize, command.Bold, wrap, font.LineHeight, _measure);
        }

        SetScissor(scissor);
        var color = MaterialColors.Premultiply(command.Color);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            if (layout.Lines[i].Length > 0)
            {
                font.DrawText(_spriteBatch, layout.Lines[i], layout.LinePosition(i, command.Bounds, command.Alignment), color);
            }
        }
    }

    /// <summary>
    /// Readies the label of <paramref name="command"/> (shown or not) before it shows: its text and
    /// each of its <see cref="UIText.PreparedTexts"/> are laid out at the command's size and their
    /// glyphs rendered into the font's atlas (a number label's font measures its digits), so that
    /// showing it with any of those texts makes nothing: no layout, glyph or kerning pair.
    /// </summary>
    public void Prepare(in UIDrawCommand command)
    {
        if (command.Source is not UIText label || _regular == null)
        {
            return;
        }

        var font = FontFor(command.Bold, command.FontSize);
        var layout = _layouts.GetValue(label, _ => new TextLayout());
        if (command.HasNumber)
        {
            WarmDigits(font);
            return;
        }

        _measureFont = font;
        LayOutAhead(layout, font, _rasterizer, label.PreparedTexts, command.Text, command.FontSize, command.Bold, command.Wrap ? command.Bounds.Width : 0f, _measure);
    }

    /// <summary>
    /// Lays out each of <paramref name="texts"/>, then <paramref name="text"/> (the one the label
    /// shows first), in <paramref name="font"/>, so the font holds their glyphs and kerning pairs;
    /// drawing their lines through <paramref name="rasterizer"/>, when there is one, renders the
    /// glyphs into the font's atlas too.
    /// </summary>
    internal static void LayOutAhead(TextLayout layout, DynamicSpriteFont font, IFontStashRenderer? rasterizer, IReadOnlyList<string>? texts, string? text,
        float fontSize, bool bold, float wrapWidth, Func<string, float> measure)
    {
        if (texts != null)
        {
            foreach (var prepared in texts)
            {
                LayOut(prepared);
            }
        }

        LayOut(text);

        void LayOut(string? t)
        {
            if (string.IsNullOrEmpty(t))
            {
                return;
            }

            layout.Build(t, fontSize, bold, wrapWidth, font.LineHeight, measure);
            for (int i = 0; rasterizer != null && i < layout.Lines.Count; i++)
            {
                font.DrawText(rasterizer, layout.Lines[i], Vector2.Zero, Color.White);
            }
        }
    }

    // A number label is drawn from its layout's digits: a new number makes no string.
    private void DrawNumber(in UIDrawCommand command, Rectangle? scissor, DynamicSpriteFont font, TextLayout layout)
    {
        if (!layout.MatchesNumber(command.Number, command.FontSize, command.Bold))
        {
            WarmDigits(font);
            _measureFont = font;
            layout.BuildNumber(command.Number, command.FontSize, command.Bold, font.LineHeight, _measureDigits);
        }

        SetScissor(scissor);
        font.DrawText(_spriteBatch, layout.Digits, layout.LinePosition(0, command.Bounds, command.Alignment), MaterialColors.Premultiply(command.Color));
    }

    // A counter that ticks up mid-fight (the coin count) meets a new digit, or a new pair of
    // digits, now and then, and the font would grow its glyph and kerning caches right then,
    // allocating mid-fight. So the first number drawn in a font measures every pair of digits.
    private void WarmDigits(DynamicSpriteFont font)
    {
        if (_digitFonts.Add(font))
        {
            MeasureDigitPairs(font);
        }
    }

    /// <summary>Measures every pair of digits (and a minus before each) in <paramref name="font"/>, so its caches hold them.</summary>
    internal static void MeasureDigitPairs(DynamicSpriteFont font)
    {
        var pair = new StringBuilder(2);
        for (char a = '0'; a <= '9'; a++)
        {
            for (char b = '0'; b <= '9'; b++)
            {
                font.MeasureString(pair.Clear().Append(a).Append(b));
            }

            font.MeasureString(pair.Clear().Append('-').Append(a));
        }
    }

    /// <summary>Starts a run of labels.</summary>
    public void Begin()
    {
        _scissor = null;
        BeginBatch();
    }

    /// <summary>Ends a run of labels.</summary>
    public void End()
    {
        if (_begun)
        {
            _spriteBatch.End();
            _begun = false;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _spriteBatch.Dispose();
        _clipped.Dispose();
        _regular?.Dispose();
        if (!ReferenceEquals(_bold, _regular))
        {
            _bold?.Dispose();
        }
    }

    private DynamicSpriteFont FontFor(bool bold, float size) =>
        (bold ? _bold! : _regular!).GetFont(Math.Clamp(MathF.Round(size), 4f, 512f));

    private void SetScissor(Rectangle? scissor)
    {
        if (scissor == _scissor)
        {
            return;
        }

        End();
        _scissor = scissor;
        if (scissor is Rectangle r)
        {
            _device.ScissorRectangle = r;
        }

        BeginBatch();
    }

    private void BeginBatch()
    {
        _spriteBatch.Begin(
            SpriteSortMode.Deferred,
            BlendState.AlphaBlend,
            SamplerState.LinearClamp,
            DepthStencilState.None,
            _scissor != null ? _clipped : RasterizerState.CullNone);
        _begun = true;
    }

    private static FontSystem? LoadFace(string file, ILog log)
    {
        string path = Path.Combine(AppContext.BaseDirectory, FontFolder, file);
        try
        {
            var system = new FontSystem();
            system.AddFont(File.ReadAllBytes(path));
            return system;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Font {path} could not be read ({e.Message}); text will not show.");
            return null;
        }
    }
}
