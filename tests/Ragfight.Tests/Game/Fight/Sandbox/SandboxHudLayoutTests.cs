/*
 * Loads the practice scene headless at five window sizes, wide and tall, and checks the screen
 * rectangles of its HUD parts. The seven named parts are looked up under the first canvas, tested
 * against the window, and then the left and right groups are tested against each other.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Fight.Sandbox;
using Xunit;
using static Ragfight.Tests.Game.LayoutRects;

namespace Ragfight.Tests.Game.Fight.Sandbox;

/// <summary>The practice fight's heads, names, bars and hint stay on screen and apart on any window shape.</summary>
public sealed class SandboxHudLayoutTests
{
    private static readonly string[] LeftSide = { "HeadPlayer", "NamePlayer", "HPPlayer" };
    private static readonly string[] RightSide = { "HeadAI", "NameAI", "HPAI" };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(900, 700)]
    [InlineData(720, 1280)]
    [InlineData(480, 900)]
    public void The_hud_stays_inside_the_window_and_the_two_sides_never_overlap(int width, int height)
    {
        var host = new HeadlessHost(4, 1f / 60f);
        // The size is set before the scene loads, and two frames run before any rectangle is read.
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        GameSetup.Configure(host.Runtime);
        host.Runtime.Scenes.LoadNow(SandboxScene.Name);
        host.RunFrames(2);

        var hud = host.Scene.FindFirst<Canvas>()!.GameObject;
        var window = new Rect(0f, 0f, width, height);
        var parts = LeftSide.Concat(RightSide).Append("Hint").ToDictionary(n => n, n => ScreenRect(hud, n));
        foreach (var (name, r) in parts)
        {
            Assert.True(Inside(window, r), $"{name} at {r} leaves the {width}x{height} window");
        }

        // Nine left-right pairs per size; the hint is compared only with the window.
        foreach (var left in LeftSide)
        {
            foreach (var right in RightSide)
            {
                Assert.False(Overlap(parts[left], parts[right]), $"{left} {parts[left]} overlaps {right} {parts[right]} at {width}x{height}");
            }
        }
    }

    private static Rect ScreenRect(GameObject hud, string name)
    {
        // Single makes a missing or duplicated name fail the test instead of measuring the wrong
        // element.
        var found = hud.GetComponentsInChildren<UIRect>().Single(r => r.GameObject.Name == name);
        return found.ScreenRect;
    }
}
