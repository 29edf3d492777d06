using Ragfight.Engine.Headless;
using Ragfight.Engine.UI;

namespace Ragfight.Tests.Game.Services;

/// <summary>Clicks on UI elements of a headless game through the scripted pointer, as a player would.</summary>
internal static class OverlayInput
{
    /// <summary>A 1280 × 720 headless game.</summary>
    public static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        return host;
    }

    /// <summary>Presses and releases the pointer on the centre of <paramref name="element"/>'s rect.</summary>
    public static void Click(HeadlessHost host, UIRect element)
    {
        host.Input.Pointer = element.ScreenRect.Center;
        host.Input.PointerDown = true;
        host.RunFrames(1);
        host.Input.PointerDown = false;
        host.RunFrames(1);
    }

    /// <summary>Clicks the centre of <paramref name="button"/>.</summary>
    public static void Click(HeadlessHost host, UIButton button) => Click(host, button.GetComponent<UIRect>()!);
}
