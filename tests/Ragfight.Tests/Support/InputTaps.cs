using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Input;

namespace Ragfight.Tests.Support;

/// <summary>Presses a key or a gamepad button for one frame and lets go for the next.</summary>
internal static class InputTaps
{
    public static void Tap(this HeadlessHost host, Keys key)
    {
        host.Input.Hold(key);
        host.RunFrames(1);
        host.Input.Release(key);
        host.RunFrames(1);
    }

    public static void Tap(this HeadlessHost host, GamepadButtons button, int pad = 0)
    {
        host.Input.Hold(button, pad);
        host.RunFrames(1);
        host.Input.Release(button, pad);
        host.RunFrames(1);
    }
}
