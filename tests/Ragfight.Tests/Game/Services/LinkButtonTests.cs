using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;
using Ragfight.Game.Services.Links;
using Xunit;

namespace Ragfight.Tests.Game.Services;

public sealed class LinkButtonTests
{
    [Theory]
    [InlineData(PlatformKind.Android, gp.ANDROID_STORE_PREFIX + "com.ragfight.game")]
    [InlineData(PlatformKind.IPhone, gp.IPHONE_STORE_URL)]
    [InlineData(PlatformKind.Other, null)]
    public void The_store_button_opens_the_platform_store_page_or_nothing(PlatformKind platform, string? expected)
    {
        var host = new HeadlessHost();
        host.App.Platform = platform;
        var button = host.Runtime.CreateObject("StoreButton").AddComponent<gp>();

        button.goGP();

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, host.Control.OpenedUrls);
    }

    [Fact]
    public void The_social_button_opens_the_fixed_page()
    {
        var host = new HeadlessHost();
        host.Runtime.CreateObject("SocialButton").AddComponent<fb>().goFb();

        Assert.Equal(new[] { fb.SOCIAL_PAGE_URL }, host.Control.OpenedUrls);
    }
}
