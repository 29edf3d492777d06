namespace Ragfight.Game.Services;

/// <summary>
/// Key-value store keys of the ads, review and remote-settings services. Distinct from the saved
/// progress keys; a host's command line may override the settings among them for one run.
/// </summary>
public static class ServiceKeys
{
    /// <summary>Text: address of the remote settings text. Empty (the default): no request is made.</summary>
    public const string RemoteSettingsUrl = "services_remote_settings_url";

    /// <summary>Integer 1/0: whether the ad network shows anything (default 1).</summary>
    public const string AdsEnabled = "services_ads_enabled";

    /// <summary>Integer 1/0: whether the review service may show its prompt (default 1).</summary>
    public const string ReviewPromptEnabled = "services_review_prompt_enabled";

    /// <summary>Integer: 1 once the player pressed the rate button (absent reads as 0).</summary>
    public const string Rated = "services_rated";

    /// <summary>Integer: how many times the game has been launched (absent reads as 0).</summary>
    public const string LaunchCount = "services_launch_count";
}
