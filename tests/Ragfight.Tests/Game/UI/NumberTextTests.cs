/*
 * Checks the texts that NumberText gives for numbers: plain digits on both sides of its cache
 * limit, suffixes that do not get mixed up, and no allocation once a suffix is prepared.
 */
using Ragfight.Game.UI;
using Xunit;

namespace Ragfight.Tests.Game.UI;

public sealed class NumberTextTests
{
    /// <summary>
    /// The cache limit is 1000, so 999 and 1000 sit on either side of it, and the negative values
    /// lie below its range.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(42, "42")]
    [InlineData(NumberText.Cached - 1, "999")]
    [InlineData(NumberText.Cached, "1000")]
    [InlineData(-3, "-3")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Numbers_read_as_invariant_digits_inside_and_outside_the_cache(int value, string expected)
    {
        Assert.Equal(expected, NumberText.Of(value));
        Assert.Equal(expected, NumberText.Of(value)); // the cached text reads the same
    }

    [Theory]
    [InlineData(2, " COMBO!", "2 COMBO!")]
    [InlineData(150, " COMBO!", "150 COMBO!")]
    [InlineData(7, " s", "7 s")]
    public void A_suffixed_number_keeps_its_own_suffix_when_suffixes_alternate(int value, string suffix, string expected)
    {
        // Asks for the same number under another suffix first, so a text remembered by number
        // alone would come back wrong.
        NumberText.Of(value, " other");
        Assert.Equal(expected, NumberText.Of(value, suffix));
        Assert.Equal(value + " other", NumberText.Of(value, " other"));
    }

    [Fact]
    public void A_prepared_suffix_makes_no_text_when_its_numbers_are_first_shown()
    {
        const string suffix = " PREPARED!";
        NumberText.Prepare(suffix);

        // Read after Prepare, whose own allocations are allowed. The counter covers this thread
        // only, so tests running on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int value = 0; value < 100; value++)
        {
            NumberText.Of(value, suffix);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("42 PREPARED!", NumberText.Of(42, suffix));
    }
}
