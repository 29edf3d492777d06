namespace Ragfight.Game.Services.Ads;

/// <summary>
/// The shape of the remote settings text: each value stands between a start and an end marker of
/// its own, anywhere in the text. A value whose markers are missing gets <see cref="Fallback"/>.
/// </summary>
public static class RemoteSettingsText
{
    /// <summary>What a value becomes when its markers are not found (also after a failed download).</summary>
    public const string Fallback = "";

    /// <summary>The text that switches a panel on; anything else leaves it hidden.</summary>
    public const string SwitchOn = "on";

    /// <summary>Markers of the ad network's application key.</summary>
    public const string AppKeyStart = "[app_key]";

    /// <inheritdoc cref="AppKeyStart"/>
    public const string AppKeyEnd = "[/app_key]";

    /// <summary>Markers of the more-games link.</summary>
    public const string MoreGameStart = "[more_games]";

    /// <inheritdoc cref="MoreGameStart"/>
    public const string MoreGameEnd = "[/more_games]";

    /// <summary>Markers of the share text.</summary>
    public const string BodyStart = "[share_text]";

    /// <inheritdoc cref="BodyStart"/>
    public const string BodyEnd = "[/share_text]";

    /// <summary>Markers of the rating link.</summary>
    public const string RateUsStart = "[rate_us]";

    /// <inheritdoc cref="RateUsStart"/>
    public const string RateUsEnd = "[/rate_us]";

    /// <summary>Markers of the rating prompt panel's switch.</summary>
    public const string FreedStart = "[rate_panel]";

    /// <inheritdoc cref="FreedStart"/>
    public const string FreedEnd = "[/rate_panel]";

    /// <summary>Markers of the suspension notice panel's switch.</summary>
    public const string SuspendStart = "[suspend_panel]";

    /// <inheritdoc cref="SuspendStart"/>
    public const string SuspendEnd = "[/suspend_panel]";
}
