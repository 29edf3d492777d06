namespace Ragfight.Game.Services.Ads;

/// <summary>
/// The shape of the remote settings text: each value stands between a start and an end marker of
/// its own, anywhere in the text. A value whose markers are missing gets <see cref="FALLBACK"/>.
/// </summary>
public static class RemoteSettingsText
{
    /// <summary>What a value becomes when its markers are not found (also after a failed download).</summary>
    public const string FALLBACK = "";

    /// <summary>The text that switches a panel on; anything else leaves it hidden.</summary>
    public const string SWITCH_ON = "on";

    /// <summary>Markers of the ad network's application key.</summary>
    public const string APP_KEY_START = "[app_key]";

    /// <inheritdoc cref="APP_KEY_START"/>
    public const string APP_KEY_END = "[/app_key]";

    /// <summary>Markers of the more-games link.</summary>
    public const string MORE_GAME_START = "[more_games]";

    /// <inheritdoc cref="MORE_GAME_START"/>
    public const string MORE_GAME_END = "[/more_games]";

    /// <summary>Markers of the share text.</summary>
    public const string BODY_START = "[share_text]";

    /// <inheritdoc cref="BODY_START"/>
    public const string BODY_END = "[/share_text]";

    /// <summary>Markers of the rating link.</summary>
    public const string RATE_US_START = "[rate_us]";

    /// <inheritdoc cref="RATE_US_START"/>
    public const string RATE_US_END = "[/rate_us]";

    /// <summary>Markers of the rating prompt panel's switch.</summary>
    public const string FREED_START = "[rate_panel]";

    /// <inheritdoc cref="FREED_START"/>
    public const string FREED_END = "[/rate_panel]";

    /// <summary>Markers of the suspension notice panel's switch.</summary>
    public const string SUSPEND_START = "[suspend_panel]";

    /// <inheritdoc cref="SUSPEND_START"/>
    public const string SUSPEND_END = "[/suspend_panel]";
}
