namespace Ragfight.Desktop.Services;

/// <summary>
/// Command-line settings of the ads, review and remote-settings services for one run, read with
/// the game's other options (<see cref="CommandLine"/>). Each one left out keeps the value saved
/// in the store (or its default).
/// </summary>
public sealed class DesktopServiceOptions
{
    /// <summary>Address of the remote settings text, or null to keep the stored one.</summary>
    public string? RemoteSettingsUrl { get; internal init; }

    /// <summary>Whether ads show, or null to keep the stored setting.</summary>
    public bool? AdsEnabled { get; internal init; }

    /// <summary>Whether the rating prompt may show, or null to keep the stored setting.</summary>
    public bool? ReviewPromptEnabled { get; internal init; }
}
