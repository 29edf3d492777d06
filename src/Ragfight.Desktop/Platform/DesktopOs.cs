namespace Ragfight.Desktop.Platform;

/// <summary>The family of desktop system, where behaviour differs between them.</summary>
public enum DesktopOs
{
    /// <summary>Linux and other free desktops.</summary>
    Linux,

    /// <summary>macOS.</summary>
    MacOS,

    /// <summary>Windows.</summary>
    Windows,
}
