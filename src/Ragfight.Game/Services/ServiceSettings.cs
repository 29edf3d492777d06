using Ragfight.Engine.Platform;

namespace Ragfight.Game.Services;

/// <summary>
/// The run's settings for the ads, review and remote-settings services. A host may register one
/// (built from its command line) on the platform services; otherwise they come from the store.
/// </summary>
public sealed class ServiceSettings
{
    /// <summary>Address of the remote settings text; empty means no request.</summary>
    public string RemoteSettingsUrl { get; init; } = string.Empty;

    /// <summary>Whether the ad network shows anything.</summary>
    public bool AdsEnabled { get; init; } = true;

    /// <summary>Whether the review service may show its prompt.</summary>
    public bool ReviewPromptEnabled { get; init; } = true;

    /// <summary>The settings kept in the store, each key absent giving its default.</summary>
    public static ServiceSettings FromStore(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return new ServiceSettings
        {
            RemoteSettingsUrl = store.GetString(ServiceKeys.RemoteSettingsUrl, string.Empty).Trim(),
            AdsEnabled = store.GetInt(ServiceKeys.AdsEnabled, 1) != 0,
            ReviewPromptEnabled = store.GetInt(ServiceKeys.ReviewPromptEnabled, 1) != 0,
        };
    }

    /// <summary>The settings the host registered, else those kept in the store.</summary>
    public static ServiceSettings Of(PlatformServices platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        return platform.Get<ServiceSettings>() ?? FromStore(platform.Store);
    }
}
