namespace Ragfight.Game.Platform;

/// <summary>
/// The game window as the settings screen sees it. A host with a window registers one through
/// <c>PlatformServices.Register&lt;IDisplayControl&gt;</c>; without one the settings are still
/// stored and simply have nothing to act on.
/// </summary>
public interface IDisplayControl
{
    /// <summary>True while the window fills the screen.</summary>
    bool IsFullscreen { get; }

    /// <summary>Asks for fullscreen (true) or a normal window (false); the host may apply it at its next frame.</summary>
    void SetFullscreen(bool fullscreen);

    /// <summary>
    /// When true the host reports the window losing focus as the app going to the background
    /// (which pauses a battle's clock); when false losing focus changes nothing.
    /// </summary>
    bool PauseOnFocusLoss { get; set; }
}
