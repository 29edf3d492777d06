using FontStashSharp;
using Ragfight.Desktop.Rendering;
using Xunit;

namespace Ragfight.Tests.Desktop.Rendering;

public sealed class TextAheadTests
{
    private static readonly string[] Counts = Enumerable.Range(2, 60).Select(n => n + " COMBO!").ToArray();

    [Fact]
    public void Texts_laid_out_ahead_lay_out_again_without_allocating_and_the_label_s_own_text_is_left_in_place()
    {
        var (font, layout, measure) = LaidOutAhead(Counts);

        Assert.True(layout.Matches("Ready", 54f, true, 0f));
        foreach (var text in Counts)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            layout.Build(text, 54f, true, 0f, font.LineHeight, measure);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [Fact]
    public void A_text_first_laid_out_when_it_shows_grows_the_font_s_caches()
    {
        // Shows that the test above can fail: a fresh font allocates for texts it has not met.
        var (font, layout, measure) = LaidOutAhead(texts: null);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in Counts)
        {
            layout.Build(text, 54f, true, 0f, font.LineHeight, measure);
        }

        Assert.True(GC.GetAllocatedBytesForCurrentThread() > before);
    }

    // A bold 54-pixel label showing "Ready", with texts it will show later laid out ahead. Without
    // a device the font measures and keeps its glyphs but renders no bitmaps.
    private static (DynamicSpriteFont Font, TextLayout Layout, Func<string, float> Measure) LaidOutAhead(IReadOnlyList<string>? texts)
    {
        var system = new FontSystem();
        system.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, TextRenderer.FontFolder, "DejaVuSans-Bold.ttf")));
        var font = system.GetFont(54);
        var layout = new TextLayout();
        Func<string, float> measure = s => font.MeasureString(s).X;
        TextRenderer.LayOutAhead(layout, font, rasterizer: null, texts, "Ready", 54f, true, 0f, measure);
        return (font, layout, measure);
    }
}
