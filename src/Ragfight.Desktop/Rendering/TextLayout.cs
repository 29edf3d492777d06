using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;
using Ragfight.Engine.UI;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// A label cut into lines and placed in its rect: lines break at '\n' and, when wrapping, between
/// words so each fits the width (a single word wider than the rect stands alone). Built when the
/// text, size, face or width changes, then reused frame after frame.
/// </summary>
public sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private readonly StringBuilder _digits = new(12);

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Width of each line in pixels.</summary>
    public IReadOnlyList<float> Widths => _widths;

    /// <summary>Distance between line tops in pixels.</summary>
    public float LineHeight { get; private set; }

    /// <summary>The text this layout was made for.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>The font size this layout was made for.</summary>
    public float FontSize { get; private set; }

    /// <summary>The face this layout was made for.</summary>
    public bool Bold { get; private set; }

    /// <summary>True when the layout is of a number (<see cref="Digits"/>), not of <see cref="Text"/>.</summary>
    public bool IsNumber { get; private set; }

    /// <summary>The number this layout was made for, when <see cref="IsNumber"/>.</summary>
    public int Number { get; private set; }

    /// <summary>The number's digits, its one line, when <see cref="IsNumber"/>.</summary>
    public StringBuilder Digits => _digits;

    /// <summary>The wrapping width this layout was made for (0 when not wrapping).</summary>
    public float WrapWidth { get; private set; }

    /// <summary>True when the layout already matches these inputs.</summary>
    public bool Matches(string text, float fontSize, bool bold, float wrapWidth) =>
        !IsNumber && fontSize == FontSize && bold == Bold && wrapWidth == WrapWidth && string.Equals(text, Text, StringComparison.Ordinal);

    /// <summary>True when the layout already is of <paramref name="number"/> at this size and face.</summary>
    public bool MatchesNumber(int number, float fontSize, bool bold) =>
        IsNumber && number == Number && fontSize == FontSize && bold == Bold;

    /// <summary>
    /// Lays out <paramref name="number"/> in invariant digits as one line, measuring with
    /// <paramref name="measure"/>; the digits are written into <see cref="Digits"/>, so a counter
    /// that changes makes no strings.
    /// </summary>
    public void BuildNumber(int number, float fontSize, bool bold, float lineHeight, Func<StringBuilder, float> measure)
    {
        Start(string.Empty, fontSize, bold, 0f, lineHeight);
        IsNumber = true;
        Number = number;
        Span<char> digits = stackalloc char[11]; // int.MinValue's length
        number.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        _digits.Clear().Append(digits[..length]);
        _lines.Add(string.Empty);
        _widths.Add(measure(_digits));
    }

    /// <summary>Lays out <paramref name="text"/>, measuring with <paramref name="measure"/>.</summary>
    public void Build(string text, float fontSize, bool bold, float wrapWidth, float lineHeight, Func<string, float> measure)
    {
        Start(text, fontSize, bold, wrapWidth, lineHeight);
        // Paragraphs cut without a split, so a one-line label (a counter, a combo) is laid out
        // from its own text and a rebuild makes no strings.
        string normalized = text.Contains('\r', StringComparison.Ordinal) ? text.Replace("\r\n", "\n", StringComparison.Ordinal) : text;
        int start = 0;
        while (true)
        {
            int end = normalized.IndexOf('\n', start);
            string paragraph = end < 0 ? normalized[start..] : normalized[start..end];
            if (wrapWidth <= 0f)
            {
                AddLine(paragraph, measure);
            }
            else
            {
                Wrap(paragraph, wrapWidth, measure);
            }

            if (end < 0)
            {
                return;
            }

            start = end + 1;
        }
    }

    /// <summary>Top-left corner of line <paramref name="index"/> inside <paramref name="bounds"/>.</summary>
    public Vector2 LinePosition(int index, Rect bounds, UITextAlignment alignment)
    {
        float blockHeight = _lines.Count * LineHeight;
        float top = alignment switch
        {
            UITextAlignment.UpperLeft or UITextAlignment.UpperCenter or UITextAlignment.UpperRight => bounds.Y,
            UITextAlignment.LowerLeft or UITextAlignment.LowerCenter or UITextAlignment.LowerRight => bounds.YMax - blockHeight,
            _ => bounds.Y + (bounds.Height - blockHeight) * 0.5f,
        };
        float width = _widths[index];
        float left = alignment switch
        {
            UITextAlignment.UpperLeft or UITextAlignment.MiddleLeft or UITextAlignment.LowerLeft => bounds.X,
            UITextAlignment.UpperRight or UITextAlignment.MiddleRight or UITextAlignment.LowerRight => bounds.XMax - width,
            _ => bounds.X + (bounds.Width - width) * 0.5f,
        };
        return new Vector2(MathF.Round(left), MathF.Round(top + index * LineHeight));
    }

    private void Start(string text, float fontSize, bool bold, float wrapWidth, float lineHeight)
    {
        Text = text;
        IsNumber = false;
        FontSize = fontSize;
        Bold = bold;
        WrapWidth = wrapWidth;
        LineHeight = lineHeight;
        _lines.Clear();
        _widths.Clear();
    }

    private void Wrap(string paragraph, float width, Func<string, float> measure)
    {
        var words = paragraph.Split(' ');
        string line = string.Empty;
        foreach (var word in words)
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measure(candidate) > width)
            {
                AddLine(line, measure);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        AddLine(line, measure);
    }

    private void AddLine(string line, Func<string, float> measure)
    {
        _lines.Add(line);
        _widths.Add(line.Length == 0 ? 0f : measure(line));
    }
}
