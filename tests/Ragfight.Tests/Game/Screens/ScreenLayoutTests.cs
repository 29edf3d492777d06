/*
 * Loads five menu scenes at seven window sizes and checks the rectangles of what they show.
 * Screens supplies the 35 pairs; the theory sets the size, loads the scene and runs two frames
 * before it measures anything. Visible then gathers the buttons and the labels that have text, and
 * leaves out whatever hangs under a level page that OffStrip and OnScreen find out of view.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Progress;
using Xunit;
using static Ragfight.Tests.Game.LayoutRects;

namespace Ragfight.Tests.Game.Screens;

/// <summary>Every menu screen keeps its controls and labels on screen and apart, on wide, 4:3 and tall windows.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    private readonly ScreenFixture _game = new(levels: 20);

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        string[] scenes =
        {
            Constants.Scene.SceneHome, Constants.Scene.SceneCharacterSelect, Constants.Scene.SceneLevelSelect,
            Constants.Scene.SceneOptions, Constants.Scene.ScenePrepareOne,
        };
        foreach (var scene in scenes)
        {
            data.Add(scene, 1280, 720);
            data.Add(scene, 1024, 768);
            data.Add(scene, 1920, 1080);
            data.Add(scene, 700, 900);
            data.Add(scene, 720, 1280);
            data.Add(scene, 800, 600);
            data.Add(scene, 2560, 1080);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Controls_and_labels_stay_inside_the_window_and_buttons_never_overlap(string scene, int width, int height)
    {
        _game.Host.Store.SetInt(DataKeys.DailyRewardCount, 5); // the reward panel is a modal of its own
        _game.Host.Store.SetInt(DataKeys.CharacterUnlocked, 0);
        // The size is set before the load and two frames run after it, so the rectangles read
        // below belong to this window.
        _game.Runtime.Screen.Width = width;
        _game.Runtime.Screen.Height = height;
        _game.Runtime.Scenes.LoadNow(scene);
        _game.Host.RunFrames(2);

        var root = _game.Host.Scene.Roots[0];
        var window = new Rect(0f, 0f, width, height);
        var buttons = Visible<UIButton>(root).Select(b => (b.GameObject.Name, b.GetComponent<UIRect>()!.ScreenRect)).ToList();
        var labels = Visible<UIText>(root).Where(t => t.Text.Length > 0).Select(t => (t.GameObject.Name, t.RectTransform.ScreenRect));

        // Without this a screen that built nothing would pass, as both loops below would have
        // nothing to check.
        Assert.NotEmpty(buttons);
        foreach (var (name, r) in buttons.Concat(labels))
        {
            Assert.True(Inside(window, r), $"{name} at {r} leaves the {width}x{height} window");
        }

        for (int i = 0; i < buttons.Count; i++)
        {
            // Starting at i + 1 compares each pair once and keeps a button from being compared
            // with itself.
            for (int j = i + 1; j < buttons.Count; j++)
            {
                Assert.False(Overlap(buttons[i].ScreenRect, buttons[j].ScreenRect), $"{buttons[i].Name} overlaps {buttons[j].Name}");
            }
        }
    }

    // Active things, leaving out the level pages that sit outside the strip's window.
    private static IEnumerable<T> Visible<T>(GameObject root) where T : Component =>
        root.GetComponentsInChildren<T>().Where(c => !OffStrip(c.GameObject));

    private static bool OffStrip(GameObject go)
    {
        // The walk starts at the object itself and ends above the root, whose parent is null, so a
        // button deep inside a page is judged by that page.
        for (var p = go; p != null; p = p.Parent)
        {
            if (p.Name == "LevelPage" && !OnScreen(p))
            {
                return true;
            }
        }

        return false;
    }

    private static bool OnScreen(GameObject page)
    {
        var r = page.GetComponent<UIRect>()!;
        var view = page.Parent!.Parent!.GetComponent<UIRect>()!;
        // A page is in view when its centre lies less than 1 unit sideways from that of its
        // grandparent: with the view centred at 640, a page at 640.5 counts and one at 1920 does
        // not. Both objects need a UIRect.
        return MathF.Abs(r.ScreenRect.Center.X - view.ScreenRect.Center.X) < 1f;
    }
}
