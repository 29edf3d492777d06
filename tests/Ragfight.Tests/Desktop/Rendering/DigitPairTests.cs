/*
 * Checks that TextRenderer.MeasureDigitPairs prepares a font so well that measuring a changing
 * counter allocates no memory afterwards. CounterAllocations does the measuring for both tests,
 * and the second one uses an unprepared font to prove that the count can rise above zero.
 */
using System.Text;
using FontStashSharp;
using Ragfight.Desktop.Rendering;
using Xunit;

namespace Ragfight.Tests.Desktop.Rendering;

public sealed class DigitPairTests
{
    [Theory]
    [InlineData("DejaVuSans.ttf", 28)]
    [InlineData("DejaVuSans-Bold.ttf", 40)]
    public void A_counter_measured_after_the_digit_pairs_allocates_nothing(string face, int size)
    {
        var font = Font(face, size);
        TextRenderer.MeasureDigitPairs(font);

        Assert.Equal(0, CounterAllocations(font));
    }

    [Fact]
    public void A_counter_in_a_fresh_font_grows_its_caches()
    {
        // Shows that the test above can fail: the first numbers in a font allocate.
        Assert.True(CounterAllocations(Font("DejaVuSans.ttf", 30)) > 0);
    }

    private static long CounterAllocations(DynamicSpriteFont font)
    {
        var digits = new StringBuilder(16);
        font.MeasureString(digits.Clear().Append(-1)); // the calls themselves (and the minus sign's culture data) ready before counting
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs from -120 to 1196, so numbers with a minus sign and with one to four digits are
        // covered. The builder is reused, as a new string per number would itself allocate.
        for (int n = -120; n <= 1200; n += 7)
        {
            font.MeasureString(digits.Clear().Append(n));
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static DynamicSpriteFont Font(string face, int size)
    {
        var system = new FontSystem();
        system.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, TextRenderer.FontFolder, face)));
        return system.GetFont(size);
    }
}
