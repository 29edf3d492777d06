using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;
using Ragfight.Game.Progress;

#pragma warning disable CS8981 // the button components keep their short lower-case names

namespace Ragfight.Game.Services.Links;

/// <summary>Button behaviour: opens the game's own page in the platform's app store.</summary>
public sealed class StorePageButton : Component
{
    /// <summary>The Android store page, followed by the app's package identifier.</summary>
    public const string AndroidStorePrefix = "https://play.google.com/store/apps/details?id=";

    /// <summary>The game's page in the iPhone app store.</summary>
    public const string IphoneStoreUrl = "https://apps.apple.com/app/ragfight/id0000000000";

    /// <inheritdoc/>
    protected override void Awake() => LinkButtons.Attach(GameObject, OpenStorePage);

    /// <summary>Click handler: click sound, then the store page where the platform has one.</summary>
    public void OpenStorePage()
    {
        SoundManager.Instance.PlayClick();
        var platform = Runtime.Platform;
        switch (platform.App.Platform)
        {
            case PlatformKind.Android:
                platform.Control.OpenUrl(AndroidStorePrefix + Uri.EscapeDataString(platform.App.PackageId));
                break;
            case PlatformKind.IPhone:
                platform.Control.OpenUrl(IphoneStoreUrl);
                break;
            default:
                break;
        }
    }
}
