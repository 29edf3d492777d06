using Ragfight.Game.Platform;

namespace Ragfight.Tests.Game.Screens;

/// <summary>A window that writes down what the settings asked of it.</summary>
internal sealed class FakeDisplay : IDisplayControl
{
    public bool IsFullscreen { get; set; }

    public bool PauseOnFocusLoss { get; set; }

    public List<bool> Requests { get; } = new();

    public void SetFullscreen(bool fullscreen)
    {
        Requests.Add(fullscreen);
        IsFullscreen = fullscreen;
    }
}
