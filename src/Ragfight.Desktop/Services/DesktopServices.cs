using Ragfight.Engine.Platform;
using Ragfight.Game.Platform;
using Ragfight.Game.Services;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Config;
using Ragfight.Game.Services.Review;

namespace Ragfight.Desktop.Services;

/// <summary>
/// Registers the desktop's stand-ins for the ad network, the review service and the share sheet,
/// and the run's service settings. The host calls it once, after building its platform services
/// and before making the runtime.
/// </summary>
public static class DesktopServices
{
    /// <summary>
    /// Registers the services on <paramref name="services"/>: settings from the store, overridden
    /// by <paramref name="options"/>; the game's house-ad network; the in-game rating prompt; and a
    /// share sheet on <paramref name="clipboard"/> (SDL's clipboard when null). Returns the settings.
    /// </summary>
    public static ServiceSettings Register(PlatformServices services, DesktopServiceOptions? options = null, IClipboard? clipboard = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        var stored = ServiceSettings.FromStore(services.Store);
        var settings = new ServiceSettings
        {
            RemoteSettingsUrl = options?.RemoteSettingsUrl ?? stored.RemoteSettingsUrl,
            AdsEnabled = options?.AdsEnabled ?? stored.AdsEnabled,
            ReviewPromptEnabled = options?.ReviewPromptEnabled ?? stored.ReviewPromptEnabled,
        };
        services.Register(settings);
        var defaults = new RemoteConfig();
        services.Register<IAdNetwork>(new HouseAdNetwork(settings.AdsEnabled, pacing: new AdPacing(() => RemoteConfig.Instance ?? defaults)));
        services.Register<IReviewService>(new InGameReviewService(settings.ReviewPromptEnabled));
        services.Register<IShareSheet>(new ClipboardShareSheet(clipboard ?? new SdlClipboard(), services.Log));
        services.Log.Info(
            $"Services: ads {(settings.AdsEnabled ? "on" : "off")}, rating prompt {(settings.ReviewPromptEnabled ? "on" : "off")}, "
            + $"remote settings {(settings.RemoteSettingsUrl.Length == 0 ? "none" : "from a web address")}.");
        return settings;
    }
}
