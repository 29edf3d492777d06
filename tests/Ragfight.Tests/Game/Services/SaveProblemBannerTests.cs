/*
 * Runs the banner against a headless host whose store can be told that saving fails, and checks
 * its wording separately through MessageFor. The banner follows the store's SaveProblem as frames
 * run, so each change of problem or scene is followed by one frame before the banner is read.
 */
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;
using Ragfight.Game;
using Ragfight.Game.Services.Overlay;
using Xunit;

namespace Ragfight.Tests.Game.Services;

/// <summary>The banner that says, on every screen, that progress cannot be saved.</summary>
public sealed class SaveProblemBannerTests
{
    [Fact]
    public void The_banner_shows_on_every_screen_while_saving_fails_and_goes_when_it_works()
    {
        using var host = new HeadlessHost();
        GameSetup.Configure(host.Runtime);
        host.Runtime.Scenes.LoadNow(Constants.Scene.SceneHome);
        host.RunFrames(1);
        var banner = SaveProblemBanner.Ensure(host.Runtime);
        Assert.False(banner.IsShown);

        host.Store.SaveProblem = SaveProblem.DiskFull;
        host.RunFrames(1);
        Assert.True(banner.IsShown);
        Assert.Contains("disk full", banner.Message, StringComparison.Ordinal);

        host.Runtime.Scenes.LoadNow(Constants.Scene.SceneOptions);
        host.RunFrames(1);
        // Ensure must give back the same banner after the scene change, so the banner outlives the
        // scene it was made in.
        Assert.Same(banner, SaveProblemBanner.Ensure(host.Runtime));
        Assert.True(banner.IsShown);

        host.Store.SaveProblem = SaveProblem.None;
        host.RunFrames(1);
        Assert.False(banner.IsShown);
    }

    [Theory]
    [InlineData(SaveProblem.DiskFull, true, "(disk full)", "saved as soon as")]
    [InlineData(SaveProblem.ReadOnly, false, "(read-only)", "will not be kept")]
    [InlineData(SaveProblem.Locked, false, "locked by another program", "will not be kept")]
    [InlineData(SaveProblem.DiskError, true, "(disk error)", "saved as soon as")]
    public void The_banner_says_why_and_whether_the_changes_will_be_kept(SaveProblem problem, bool keepsWrites, string why, string fate)
    {
        // The problem picks the reason and keepsWrites picks the ending: true promises a later
        // save, false says the changes are lost.
        string? message = SaveProblemBanner.MessageFor(problem, keepsWrites);

        Assert.NotNull(message);
        Assert.StartsWith("Progress cannot be saved", message, StringComparison.Ordinal);
        Assert.Contains(why, message, StringComparison.Ordinal);
        Assert.Contains(fate, message, StringComparison.Ordinal);
        // Null stands for nothing to show, even when writes are kept.
        Assert.Null(SaveProblemBanner.MessageFor(SaveProblem.None, keepsWrites: true));
    }
}
