/*
 * Checks that the store and social buttons play one click sound and open the right page, as
 * recorded by the headless host's audio and control services. The store test calls the button's
 * method directly, while the social test goes through a pointer click and so also covers the
 * hook-up to the UI button.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Engine.UI;
using Ragfight.Engine.Platform;
using Ragfight.Game.Progress.Audio;
using Ragfight.Game.Services.Links;
using Xunit;

namespace Ragfight.Tests.Game.Services;

public sealed class LinkButtonTests
{
    [Theory]
    [InlineData(PlatformKind.Android, StorePageButton.AndroidStorePrefix + "com.ragfight.game")]
    [InlineData(PlatformKind.IPhone, StorePageButton.IphoneStoreUrl)]
    [InlineData(PlatformKind.Other, null)]
    public void The_store_button_opens_the_platform_store_page_or_nothing(PlatformKind platform, string? expected)
    {
        using var host = new HeadlessHost();
        SoundContent.Register(host.Runtime);
        // The platform is set on the app service before the press, so both stores can be tested on
        // one machine.
        host.App.Platform = platform;
        var button = host.Runtime.CreateObject("StoreButton").AddComponent<StorePageButton>();

        button.OpenStorePage();

        Assert.Equal(new[] { "click" }, host.Audio.Played);
        // A null expectation means that no address is opened. The click sound is still required in
        // that case.
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, host.Control.OpenedUrls);
    }

    [Fact]
    public void The_social_button_on_a_button_object_clicks_and_opens_the_fixed_page()
    {
        var host = OverlayInput.NewHost();
        SoundContent.Register(host.Runtime);
        var canvas = UIFactory.Canvas(host.Scene, "Screen");
        var button = UIFactory.Button(canvas.GameObject, "Social", "Follow us", new Vector2(300f, 80f));
        button.GameObject.AddComponent<SocialPageButton>(); // hooks itself to the button on its object

        OverlayInput.Click(host, button);

        Assert.Equal(new[] { "click" }, host.Audio.Played);
        Assert.Equal(new[] { SocialPageButton.SocialPageUrl }, host.Control.OpenedUrls);
    }
}
