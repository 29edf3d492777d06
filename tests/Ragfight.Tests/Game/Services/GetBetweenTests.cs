using Ragfight.Game.Services.Ads;
using Xunit;

namespace Ragfight.Tests.Game.Services;

public sealed class GetBetweenTests
{
    [Theory]
    [InlineData("a[x]b", "[", "]", "x")]
    [InlineData("a[]b", "[", "]", "")]
    [InlineData("a[x]b[y]c", "[", "]", "x")] // the first start marker counts
    [InlineData("[[x]", "[", "]", "[x")] // the first start marker, then the next end after it
    [InlineData("]a[x]b", "[", "]", "x")] // an end marker before the start is skipped
    [InlineData("<k>key-1</k> <u>http://h/</u>", "<u>", "</u>", "http://h/")]
    [InlineData("KEY:abc;", "key:", ";", RemoteSettingsText.Fallback)] // matching is exact, case too
    public void Takes_the_text_after_the_first_start_marker_up_to_the_next_end_marker(
        string source, string start, string end, string expected) =>
        Assert.Equal(expected, AdsManager.GetBetween(source, start, end));

    [Theory]
    [InlineData("a]b[c")] // both present, but no end after the start
    [InlineData("a[b")] // end missing
    [InlineData("a]b")] // start missing
    [InlineData("")]
    public void Gives_the_fallback_when_a_marker_is_missing_or_misplaced(string source) =>
        Assert.Equal(RemoteSettingsText.Fallback, AdsManager.GetBetween(source, "[", "]"));
}
