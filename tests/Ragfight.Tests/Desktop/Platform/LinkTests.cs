/*
 * Checks which links the desktop build agrees to open, how it hands one to the system's opener,
 * and that app control passes its work on to the host. LinkPolicy decides whether a text is a web
 * link, BrowserCommand turns an accepted one into process start info, and DesktopAppControl is
 * called from outside with callbacks and a log. Start info is only inspected, and the links given
 * to OpenUrl are all refused ones, so no browser opens during the tests.
 */
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;
using Xunit;

namespace Ragfight.Tests.Desktop.Platform;

public sealed class LinkTests
{
    [Theory]
    [InlineData("https://example.org/app?id=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("  HTTPS://Example.org/Path  ", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("market://details?id=com.ragfight.game", false)]
    [InlineData("/relative/page", false)]
    [InlineData("example.org", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_links_are_web_links(string? url, bool accepted) =>
        Assert.Equal(accepted, LinkPolicy.IsWebLink(url));

    [Theory]
    [InlineData(DesktopOs.Linux, "xdg-open")]
    [InlineData(DesktopOs.MacOS, "open")]
    [InlineData(DesktopOs.Windows, "explorer.exe")]
    public void A_link_is_one_argument_of_the_opener_and_no_shell_is_involved(DesktopOs os, string opener)
    {
        // The text after the host holds a space, quotes, a semicolon and backticks, which a shell
        // would split or run.
        var start = BrowserCommand.For("https://example.org/a b?q=\"x\";rm -rf ~&y=`id`", os);

        Assert.NotNull(start);
        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // The link must travel in ArgumentList alone, where one entry reaches the opener as one
        // argument without hand-made quoting.
        Assert.Empty(start.Arguments);
        string argument = Assert.Single(start.ArgumentList);
        Assert.StartsWith("https://example.org/", argument, StringComparison.Ordinal);
        Assert.DoesNotContain(' ', argument);
        Assert.DoesNotContain('"', argument);
        Assert.DoesNotContain('`', argument);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("-h")]
    [InlineData("")]
    public void Refused_links_start_nothing(string url)
    {
        var log = new MemoryLog();
        var control = new DesktopAppControl(() => { }, _ => { }, log);

        Assert.Null(BrowserCommand.For(url, DesktopOs.Linux));
        Assert.False(control.OpenUrl(url));
        // For is given no log, so the single warning comes from OpenUrl: one refusal, one warning.
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Quit_and_frame_rate_go_to_the_host()
    {
        bool quit = false;
        // Starts at a value the test never sets, so 60 can only come from the callback.
        int applied = -1;
        var control = new DesktopAppControl(() => quit = true, fps => applied = fps, new MemoryLog());

        control.TargetFrameRate = 60;
        control.Quit();

        Assert.True(quit);
        Assert.Equal(60, applied);
        Assert.Equal(60, control.TargetFrameRate);
    }
}
