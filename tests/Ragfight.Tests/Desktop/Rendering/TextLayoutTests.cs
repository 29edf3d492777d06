/*
 * Checks how TextLayout breaks text into lines, measures them and places them in a rectangle, with
 * a fixed-width measure instead of a font so that widths and positions can be worked out by hand.
 * Each test fills its own layout through Build or BuildNumber and then reads Lines, Widths, Digits
 * or LinePosition. Matches and MatchesNumber tell whether the layout still stands for given
 * inputs.
 */
using Microsoft.Xna.Framework;
using Ragfight.Desktop.Rendering;
using Ragfight.Engine.UI;
using Xunit;

namespace Ragfight.Tests.Desktop.Rendering;

public sealed class TextLayoutTests
{
    // Every character is 10 pixels wide; lines are 20 pixels apart.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// Takes the digits as a StringBuilder, so measuring needs no string. Being a field, the
    /// delegate already exists when allocations are counted.
    /// </summary>
    private static readonly Func<System.Text.StringBuilder, float> MeasureDigits = digits => digits.Length * 10f;

    /// <summary>
    /// "one two" is 7 characters, 70 pixels: it fits a wrap of 75 and of exactly 70, but not 69. A
    /// wrap of 0 breaks only at newlines, a word wider than the wrap stays whole (130 pixels in
    /// 50), "\r\n" is one break, and an empty line is kept.
    /// </summary>
    [Theory]
    [InlineData("one two three", 0f, new[] { "one two three" })]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one two three", 70f, new[] { "one two", "three" })]
    [InlineData("one two three", 69f, new[] { "one", "two", "three" })]
    [InlineData("extraordinary a", 50f, new[] { "extraordinary", "a" })]
    [InlineData("top\nbottom line", 0f, new[] { "top", "bottom line" })]
    [InlineData("top\r\n\nend", 0f, new[] { "top", "", "end" })]
    [InlineData("a b\nc d e", 30f, new[] { "a b", "c d", "e" })]
    public void Lines_break_at_newlines_and_between_words_to_fit(string text, float wrap, string[] expected)
    {
        var layout = new TextLayout();

        layout.Build(text, 20f, false, wrap, 20f, Measure);

        Assert.Equal(expected, layout.Lines);
        Assert.Equal(expected.Select(l => l.Length * 10f), layout.Widths);
    }

    [Fact]
    public void A_number_is_laid_out_from_its_digits_and_relaid_without_making_strings()
    {
        var layout = new TextLayout();
        layout.BuildNumber(-42, 20f, true, 20f, MeasureDigits);
        Assert.Equal("-42", layout.Digits.ToString());
        Assert.True(layout.MatchesNumber(-42, 20f, true));
        Assert.False(layout.MatchesNumber(-42, 21f, true));
        Assert.False(layout.Matches(string.Empty, 20f, true, 0f)); // a number's layout never stands for a text

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The call for -42 came before the count, so its one-time costs stay out. Going from three
        // characters to seven shows that a longer number needs no new memory either.
        layout.BuildNumber(1_000_000, 20f, true, 20f, MeasureDigits);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("1000000", layout.Digits.ToString());
        Assert.Equal(new[] { 70f }, layout.Widths);
        // Half the spare room goes before the line: x = (200 - 70) / 2 = 65 and y = 50 + (40 - 20)
        // / 2 = 60.
        Assert.Equal(new Vector2(65f, 60f), layout.LinePosition(0, new Rect(0f, 50f, 200f, 40f), UITextAlignment.MiddleCenter));

        layout.Build("text again", 20f, false, 0f, 20f, Measure);
        Assert.False(layout.IsNumber);
        Assert.Equal(new[] { "text again" }, layout.Lines);
    }

    /// <summary>
    /// The block leaves 100 pixels spare across and 40 down. Left and upper use none of it, centre
    /// and middle half, right and lower all: LowerRight gives 100 + 100 = 200 and 50 + 40 = 90.
    /// </summary>
    [Theory]
    [InlineData(UITextAlignment.UpperLeft, 100f, 50f)]
    [InlineData(UITextAlignment.UpperCenter, 150f, 50f)]
    [InlineData(UITextAlignment.UpperRight, 200f, 50f)]
    [InlineData(UITextAlignment.MiddleLeft, 100f, 70f)]
    [InlineData(UITextAlignment.MiddleCenter, 150f, 70f)]
    [InlineData(UITextAlignment.LowerRight, 200f, 90f)]
    public void The_block_is_placed_in_its_rect_by_alignment(UITextAlignment alignment, float x, float y)
    {
        // A 200x80 rect at (100, 50); one line 100 wide, two lines make a 40-pixel block.
        var layout = new TextLayout();
        layout.Build("0123456789\n0123456789", 20f, false, 0f, 20f, Measure);

        var first = layout.LinePosition(0, new Rect(100f, 50f, 200f, 80f), alignment);
        var second = layout.LinePosition(1, new Rect(100f, 50f, 200f, 80f), alignment);

        Assert.Equal(new Vector2(x, y), first);
        Assert.Equal(new Vector2(x, y + 20f), second);
    }

    [Fact]
    public void A_layout_matches_only_the_inputs_it_was_built_for()
    {
        var layout = new TextLayout();
        layout.Build("Score 10", 24f, true, 0f, 28f, Measure);

        // A new string with the same characters must match, so the text is compared by content and
        // not by reference. Each check after it changes a single input.
        Assert.True(layout.Matches(new string("Score 10".ToCharArray()), 24f, true, 0f));
        Assert.False(layout.Matches("Score 11", 24f, true, 0f));
        Assert.False(layout.Matches("Score 10", 26f, true, 0f));
        Assert.False(layout.Matches("Score 10", 24f, false, 0f));
        Assert.False(layout.Matches("Score 10", 24f, true, 300f));
    }
}
