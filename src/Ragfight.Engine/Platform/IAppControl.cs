namespace Ragfight.Engine.Platform;

/// <summary>Actions on the app as a whole.</summary>
public interface IAppControl
{
    /// <summary>Frames per second the host aims for; 0 or less: as fast as vsync allows.</summary>
    int TargetFrameRate { get; set; }

    void Quit();

    /// <summary>Opens an http or https link in the user's browser; anything else is refused (false).</summary>
    bool OpenUrl(string url);
}
