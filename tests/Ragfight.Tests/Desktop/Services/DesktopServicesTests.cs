/*
 * Checks how command-line options become registered desktop services, and how sharing works
 * through the clipboard. CommandLine.TryParse yields options, which DesktopServices.Register
 * combines with the values in the host's store before it fills the host's services. The share
 * tests pass a FakeClipboard to ClipboardShareSheet and then read the clipboard, the log and the
 * notice in the persistent scene.
 */
using Ragfight.Desktop;
using Ragfight.Desktop.Services;
using Ragfight.Engine.Headless;
using Ragfight.Game.Platform;
using Ragfight.Game.Services;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Share;
using Xunit;

namespace Ragfight.Tests.Desktop.Services;

public sealed class DesktopServicesTests
{
    /// <summary>
    /// Null means the option was not given, which differs from "off": only then can a stored
    /// setting apply. The last case gives a host option alone and leaves every service option null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "Start", "--ads", "off" }, "Start", null, false, null)]
    [InlineData(new[] { "--remote-settings", "https://example.com/s.txt", "--review-prompt", "on" }, null, "https://example.com/s.txt", null, true)]
    [InlineData(new[] { "--frames", "5" }, null, null, null, null)]
    public void Service_options_are_read_beside_the_host_options(
        string[] args, string? scene, string? url, bool? ads, bool? review)
    {
        var options = CommandLine.TryParse(args, out string? error);

        Assert.Null(error);
        Assert.Equal(scene, options!.Scene);
        Assert.Equal(url, options.Services.RemoteSettingsUrl);
        Assert.Equal(ads, options.Services.AdsEnabled);
        Assert.Equal(review, options.Services.ReviewPromptEnabled);
    }

    /// <summary>
    /// Covers two URL schemes that are refused, a word that is neither on nor off, and a flag at
    /// the end of the line with no value.
    /// </summary>
    [Theory]
    [InlineData("--remote-settings", "file:///etc/passwd")]
    [InlineData("--remote-settings", "ftp://example.com/x")]
    [InlineData("--ads", "maybe")]
    [InlineData("--review-prompt", null)]
    public void A_bad_service_option_is_named_in_the_error(string flag, string? value)
    {
        var args = value == null ? new[] { flag } : new[] { flag, value };

        Assert.Null(CommandLine.TryParse(args, out string? error));
        Assert.Contains($"'{flag}'", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// An option name is not taken as the value of the flag before it, so the message speaks of a
    /// missing value and not of a bad one.
    /// </summary>
    [Theory]
    [InlineData("--remote-settings", "--data-dir")]
    [InlineData("--ads", "--scene")]
    [InlineData("--review-prompt", "-h")]
    public void A_service_option_given_another_option_as_its_value_needs_a_value(string flag, string value)
    {
        Assert.Null(CommandLine.TryParse(new[] { flag, value, "x" }, out string? error));
        Assert.Equal($"option '{flag}' needs a value", error);
    }

    [Fact]
    public void Register_uses_the_stored_settings_unless_the_command_line_overrides_them()
    {
        using var host = new HeadlessHost();
        host.Store.SetString(ServiceKeys.RemoteSettingsUrl, "https://stored.example/s.txt");
        host.Store.SetInt(ServiceKeys.AdsEnabled, 1);
        // Only ads are given here, against a stored 1. Each setting is resolved by itself, so the
        // URL still comes from the store.
        var options = CommandLine.TryParse(new[] { "--ads", "off" }, out _)!;

        var settings = DesktopServices.Register(host.Services, options.Services, new FakeClipboard());

        Assert.Equal("https://stored.example/s.txt", settings.RemoteSettingsUrl);
        Assert.False(settings.AdsEnabled);
        Assert.Same(settings, host.Services.Get<ServiceSettings>());
        // The choice must reach the ad network itself, not just the returned settings.
        Assert.False(Assert.IsType<HouseAdNetwork>(host.Services.Get<IAdNetwork>()).Enabled);
        Assert.NotNull(host.Services.Get<IReviewService>());
        Assert.IsType<ClipboardShareSheet>(host.Services.Get<IShareSheet>());
    }

    [Theory]
    [InlineData(true, "Ragfight\nBeat me!", ClipboardShareSheet.CopiedNotice)]
    [InlineData(false, null, ClipboardShareSheet.FailedNotice)]
    public void Share_copies_subject_and_text_and_says_so_on_screen(bool clipboardWorks, string? expectedClip, string notice)
    {
        using var host = new HeadlessHost();
        var clipboard = new FakeClipboard { Works = clipboardWorks };
        var sheet = new ClipboardShareSheet(clipboard, host.Log);

        sheet.Share("Ragfight", "Beat me!");

        // The case data uses "\n", while the sheet joins with the platform's newline. A null
        // expectation stays null, as nothing was copied.
        Assert.Equal(expectedClip?.Replace("\n", Environment.NewLine, StringComparison.Ordinal), clipboard.GetText());
        var shown = host.Runtime.Scenes.Persistent.FindAll<ShareNotice>();
        Assert.Equal(notice, Assert.Single(shown).Message);
        // A failed copy is logged as a warning; an unannounced error would make disposing the host
        // throw.
        Assert.Equal(clipboardWorks ? 0 : 1, host.Log.Warnings.Count());
        // Runs a tenth of a second past the notice's lifetime, by when it must have removed
        // itself.
        host.RunSeconds(ShareNotice.Seconds + 0.1f);
        Assert.Empty(host.Runtime.Scenes.Persistent.FindAll<ShareNotice>());
    }

    /// <summary>
    /// Both parts are trimmed, and the line break appears only when neither is empty.
    /// </summary>
    [Theory]
    [InlineData("Ragfight", "", "Ragfight")]
    [InlineData("", "text", "text")]
    [InlineData(" Ragfight ", " go ", "Ragfight\ngo")]
    public void A_share_with_an_empty_part_copies_only_the_other(string subject, string text, string expected) =>
        Assert.Equal(expected.Replace("\n", Environment.NewLine, StringComparison.Ordinal), ClipboardShareSheet.Compose(subject, text));

    private sealed class FakeClipboard : IClipboard
    {
        private string? _text;

        public bool Works { get; init; } = true;

        public bool SetText(string text)
        {
            // A clipboard that does not work keeps its old content and reports false, so GetText
            // still returns null after a failed share.
            if (Works)
            {
                _text = text;
            }

            return Works;
        }

        public string? GetText() => _text;
    }
}
