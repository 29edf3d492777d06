using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

/// <summary>Records what the game asked of the app instead of doing it.</summary>
public sealed class HeadlessAppControl : IAppControl
{
    public int TargetFrameRate { get; set; }

    public bool QuitRequested { get; private set; }

    public List<string> OpenedUrls { get; } = new();

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!LinkPolicy.IsWebLink(url))
        {
            return false;
        }

        OpenedUrls.Add(url);
        return true;
    }
}
