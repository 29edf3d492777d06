/*
 * Measures the battle screens as rectangles in window pixels at several window sizes. Start fixes
 * the level data, window size and level before the scene loads, then passes the countdown.
 * CheckHud and CheckPanel gather the visible graphics below one root and hand them to Check, which
 * tests each against the window and each pair against each other. Related and Backdrop exempt
 * pairs that are meant to lie on top of one another. A separate test ties the height of the HUD's
 * top band to the margin the camera keeps clear.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Progress;
using Ragfight.Tests.Game.Battle.Flow;
using Xunit;
using static Ragfight.Tests.Game.LayoutRects;

namespace Ragfight.Tests.Game.Battle.Layout;

/// <summary>
/// The battle HUD and every battle panel, laid out for windows from tall portrait to 21:9: no
/// picture, bar, text or button overlaps another, and none reaches past the window's edge.
/// </summary>
public sealed class BattleLayoutTests
{
    // Level 0: one opponent; level 1: three, so the shared bar of the struck opponent shows.
    private const string Levels =
        "{\"aiConfig\":[{\"mi\":2,\"hp\":40,\"bs\":1}],\"playerConfig\":{\"dr\":1,\"hp\":100,\"bs\":1},\"mission_hp\":30,\"mission_time\":60}\n" +
        "{\"aiConfig\":[{\"mi\":2,\"hp\":30,\"bs\":1},{\"mi\":3,\"hp\":20,\"bs\":1},{\"mi\":4,\"hp\":10,\"bs\":1}],\"playerConfig\":{\"dr\":1,\"hp\":100,\"bs\":1},\"mission_hp\":30,\"mission_time\":60}";

    /// <summary>
    /// Pairs of width and height, from 720x1280 (0.56 wide to 1 high) to 2560x1080 (2.37 to 1).
    /// </summary>
    public static TheoryData<int, int> Windows() => new()
    {
        { 720, 1280 }, { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Level_hud_and_panels_fit_the_window_without_overlaps(int width, int height)
    {
        // Each level gets its own fixture, because one and several opponents show different HUD
        // parts.
        foreach (int level in new[] { 0, 1 })
        {
            using var f = Start(width, height, Constants.Scene.SceneBattleOneLevel, level);
            var gen = f.Find<LevelFighterSpawner>();
            var game = f.Find<LevelBattleManager>();
            // A five-digit total makes the coin text wide. It is written straight to the store, so
            // OnCoinUpdate has to be called to refresh the label.
            f.Host.Store.SetInt(DataKeys.Coins, 99999);
            game.OnCoinUpdate();
            if (level == 1)
            {
                gen.HPSliderAIObj!.SetActive(true); // as after a hit
            }

            CheckHud(f, $"level {level}");

            game.Pause();
            CheckPanel(game.PausePanel!, "pause");
            // Closed again before the next panel opens, so that each is measured in its own state.
            game.Resume();

            game.ResultPanel!.SetActive(true);
            game.SuccessBtns!.SetActive(true);
            CheckPanel(game.ResultPanel, "won result");
            // The two button groups are alternatives in the same panel, so one is hidden before
            // the other is shown and measured.
            game.SuccessBtns.SetActive(false);
            game.FailBtns!.SetActive(true);
            CheckPanel(game.ResultPanel, "lost result");
            game.ResultPanel.SetActive(false);

            game.UserGuide!.SetActive(true);
            CheckPanel(game.UserGuide, "guide");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Endless_hud_and_panels_fit_the_window_without_overlaps(int width, int height)
    {
        using var f = Start(width, height, Constants.Scene.SceneBattleOneEndless, level: 0);
        var gen = f.Find<EndlessFighterSpawner>();
        var game = f.Find<EndlessBattleManager>();
        // Further opponents are spawned so the HUD is measured in a fuller fight.
        gen.GenAI(gen.GenAIPos());
        gen.GenAI(gen.GenAIPos());
        gen.HPSliderAIObj!.SetActive(true);
        // A four-digit count tests the text at a greater width than a fresh run would show.
        game.KillCountTxt!.Text = "1234";
        f.Host.RunFrames(2);
        CheckHud(f, "endless");

        game.Pause();
        CheckPanel(game.PausePanel!, "pause");
        game.Resume();

        game.ResultPanel!.SetActive(true);
        game.Relive!.SetActive(true);
        CheckPanel(game.ResultPanel, "revive offer");
        // The revive offer and the final buttons are separate states of the result panel, so they
        // are never measured together.
        game.Relive.SetActive(false);
        game.Btns!.SetActive(true);
        CheckPanel(game.ResultPanel, "endless result");
    }

    [Theory]
    [InlineData(720, 1280, true)]
    [InlineData(800, 600, false)]
    [InlineData(2560, 1080, false)]
    public void A_narrow_window_stacks_the_band_and_the_camera_frames_below_it(int width, int height, bool stacked)
    {
        using var f = Start(width, height, Constants.Scene.SceneBattleOneLevel, level: 0);
        var hud = f.Find<BattleHudLayout>();
        var camera = f.Find<CameraResize>();

        Assert.Equal(stacked, hud.Stacked);
        // The band is in canvas units and the camera margin is a fraction of the screen height,
        // hence the division by the reference height.
        Assert.Equal(hud.BandHeight / Canvas.ReferenceHeight, camera.TopMargin, 4);

        // Nothing of the HUD's top band reaches below the band the camera keeps clear.
        float bandBottom = hud.BandHeight * height / Canvas.ReferenceHeight;
        // The band is converted to window pixels: one fifth of the reference height is 0.2 * 600 =
        // 120 px in an 800x600 window. Y grows downward, so YMax is the lower edge. The countdown
        // and edge markers are left out because they do not belong to the band.
        foreach (var (name, rect, _) in Graphics(Root(f, "Hud")).Where(g => !g.Name.EndsWith("CountDown", StringComparison.Ordinal) && !g.Name.Contains("EdgeMarker", StringComparison.Ordinal)))
        {
            Assert.True(rect.YMax <= bandBottom + 0.5f, $"{name} at {rect} reaches below the band ({bandBottom})");
        }
    }

    /// <summary>
    /// Window size and level data must be set before the load, so that the scene is built for them.
    /// The caller owns the returned fixture and disposes it.
    /// </summary>
    private static BattleFixture Start(int width, int height, string scene, int level)
    {
        var f = new BattleFixture();
        LevelMode.LoadFromText(Levels);
        f.Runtime.Screen.Width = width;
        f.Runtime.Screen.Height = height;
        Data.SaveLevelCurrent(level);
        f.Load(scene);
        f.RunPastCountdown();
        return f;
    }

    /// <summary>
    /// Single also fails when two roots share the name, so a check cannot quietly measure the wrong
    /// one.
    /// </summary>
    private static GameObject Root(BattleFixture f, string name) => f.Scene.Roots.Single(r => r.Name == name);

    private static void CheckHud(BattleFixture f, string what)
    {
        // One frame lets changes just made to texts and active flags reach the layout before it is
        // measured.
        f.Host.RunFrames(1);
        Check(Graphics(Root(f, "Hud")), f.Runtime.Screen, what + " HUD");
    }

    private static void CheckPanel(GameObject panel, string what)
    {
        var screen = panel.Scene.Runtime.Screen;
        // Only graphics inside the panel are gathered, so the HUD lying behind it does not count
        // as an overlap.
        Check(Graphics(panel), screen, what + " panel");
    }

    private static void Check(List<(string Name, Rect Rect, GameObject Object)> items, Screen screen, string what)
    {
        var window = new Rect(0f, 0f, screen.Width, screen.Height);
        string size = $"{screen.Width}x{screen.Height}";
        // Without this, a hidden or misnamed root would give an empty list and both loops would
        // pass without checking anything.
        Assert.NotEmpty(items);
        foreach (var (name, rect, _) in items)
        {
            Assert.True(Inside(window, rect), $"{what} at {size}: {name} at {rect} leaves the window");
        }

        for (int i = 0; i < items.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never compares an item with itself: 4
            // items give 6 pairs.
            for (int j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i], items[j]);
                // Backdrop depends on the order of its arguments, so it is asked both ways round,
                // as either item may be the one behind.
                if (!Related(a.Object, b.Object) && !Backdrop(a, b) && !Backdrop(b, a) && Overlap(a.Rect, b.Rect))
                {
                    Assert.Fail($"{what} at {size}: {a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
                }
            }
        }
    }

    // Visible pictures, bars and texts with something to show (the idle drag pad is invisible).
    private static List<(string Name, Rect Rect, GameObject Object)> Graphics(GameObject root) =>
        root.GetComponentsInChildren<UIGraphic>()
            .Where(g => g.Color.A > 0 && g is not UIText { Text.Length: 0 })
            .Select(g => (Path(g.GameObject), g.RectTransform.ScreenRect, g.GameObject))
            .ToList();

    /// <summary>
    /// Builds the path from the root down, such as Hud/Bar/Fill, so a failure message tells where
    /// the element sits. The band test filters on these paths too.
    /// </summary>
    private static string Path(GameObject go) => go.Parent == null ? go.Name : Path(go.Parent) + "/" + go.Name;

    // A flat panel (no picture) wholly behind another element is its backdrop, as a card's inner face is.
    private static bool Backdrop((string Name, Rect Rect, GameObject Object) back, (string Name, Rect Rect, GameObject Object) front) =>
        back.Object.GetComponent<UIImage>() is { Sprite: null } && Contains(back.Rect, front.Rect);

    private static bool Contains(Rect outer, Rect r) => Inside(outer, r);

    // One drawn inside the other (a fill in its bar, a label on its button) is no overlap.
    private static bool Related(GameObject a, GameObject b) => IsAncestor(a, b) || IsAncestor(b, a);

    /// <summary>
    /// Starts from the parent, so an object is not its own ancestor, and walks up until a root's
    /// null parent ends the search.
    /// </summary>
    private static bool IsAncestor(GameObject ancestor, GameObject go)
    {
        for (var p = go.Parent; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
