/*
 * Builds the level select's object tree and wires its controller, which does the rest at run time.
 * Build sets up the scroll strip, caption, arrows and focus scope, then activates the root. The
 * pages are not made here: the controller instantiates the page template once per page, and each
 * LevelPage then gives its slots their numbers, locks and stars. When the level file has a
 * problem, a notice is built instead and no controller exists.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Resources;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>Builds the level select: a swipeable strip of pages of eight level buttons between two arrows.</summary>
public static class LevelSelectScene
{
    /// <summary>Size of one page, which is also the visible window of the strip.</summary>
    private static readonly Vector2 PageSize = new(780f, 430f);

    /// <summary>Resource path of the page template.</summary>
    public const string PageTemplatePath = "Screens/LevelPage";

    private const float TileSize = 150f;
    private const float ColumnGap = 185f;
    private const float RowGap = 200f;

    private static readonly Template PageTemplate = new(PageTemplatePath, (scene, _, _) => BuildPage(scene));

    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        if (LevelMode.FileProblem is { } problem)
        {
            LevelFileNotice.Build(scene, "SELECT LEVEL", problem);
            return;
        }

        var root = ScreenKit.Root(scene, "LevelSelect", out var area, withFloor: false);
        var controller = root.AddComponent(new LevelSelectController());

        ScreenKit.Heading(area, "SELECT LEVEL");
        ScreenKit.BackButton(area, controller.Back);

        var view = UIFactory.ScrollView(area, "Pages", PageSize, horizontal: true, position: new Vector2(0f, -34f));
        view.MovementType = UIScrollMovement.Elastic;
        // The controller's Start adds the pager to this object, and the pager measures its width
        // against the content's to find where each page rests.
        controller.PageView = view.GameObject;
        controller.LevelPageParent = view.Content;
        controller.LevelPageItemTemplate = PageTemplate;

        controller.PageLabel = UIFactory.Text(area, "Page", string.Empty, 26f, Theme.TextDim, size: new Vector2(200f, 36f),
            position: new Vector2(0f, -34f - PageSize.Y / 2f - 24f));
        // Half the strip plus a margin: 780 / 2 + 46 = 436, so the arrows sit outside the pages.
        float arrowX = PageSize.X / 2f + 46f;
        controller.Left = GameUi.IconButton(area, "Left", UiSprites.ArrowLeft, 72f, controller.PrePage, position: new Vector2(-arrowX, -34f)).GameObject;
        controller.Right = GameUi.IconButton(area, "Right", UiSprites.ArrowRight, 72f, controller.NextPage, position: new Vector2(arrowX, -34f)).GameObject;
        // Must sit on the same object as the controller, whose Start looks there for the scope to
        // set the opening focus.
        root.AddComponent(new UIFocusScope { Back = controller.Back, PageNext = controller.NextPage, PagePrevious = controller.PrePage });
        // Comes last because the controller's Awake lays out pages only if the template and
        // content area are already set.
        root.SetActive(true);
    }

    /// <summary>One page: eight level buttons in two rows of four.</summary>
    private static GameObject BuildPage(Scene scene)
    {
        var go = scene.CreateObject("LevelPage");
        // The page is as wide as the strip's window, which the pager relies on: three pages give a
        // content width of 2340, so the middle one rests at 780 / (2340 - 780) = 0.5.
        go.AddComponent(new UIRect()).Place(UIAnchors.Left, Vector2.Zero, PageSize);
        var page = go.AddComponent(new LevelPage());
        for (int i = 0; i < LevelSelectController.LevelsCountInPage; i++)
        {
            int column = i % 4;
            int row = i / 4;
            // Centres the grid on the page: columns at -277.5, -92.5, 92.5 and 277.5, rows at 100
            // and -100.
            var position = new Vector2((column - 1.5f) * ColumnGap, (0.5f - row) * RowGap);
            page.Levels.Add(BuildLevel(go, i, position));
        }

        return go;
    }

    private static Level BuildLevel(GameObject page, int slot, Vector2 position)
    {
        var rect = UIFactory.Group(page, "Level" + slot.ToString(CultureInfo.InvariantCulture), new Vector2(TileSize), UIAnchors.Center, position);
        var level = rect.GameObject.AddComponent(new Level { LockSp = MenuSprites.TileLocked, UnlockSp = MenuSprites.Tile });

        var button = UIFactory.Button(rect.GameObject, "Button", null, new Vector2(TileSize), sprite: MenuSprites.TileLocked, color: Color.White);
        // Level finds the UIButton through this image's object, and the controller matches the
        // focused button against it.
        level.Btn = button.GetComponent<UIImage>();
        var label = UIFactory.Text(button.GameObject, "Number", string.Empty, 52f, Theme.Text, size: new Vector2(TileSize, 70f),
            anchor: UIAnchors.Top, position: new Vector2(0f, -22f));
        label.Bold = true;
        level.Txt = label;

        level.LockImg = UIFactory.Image(rect.GameObject, "Lock", UiSprites.Lock, new Vector2(48f), UIAnchors.Bottom, new Vector2(0f, 18f));
        level.LockImg.RaycastTarget = false;

        // Shares the lock's spot, since Level.SetValue shows only one of the two.
        var stars = UIFactory.Group(rect.GameObject, "Stars", new Vector2(120f, 40f), UIAnchors.Bottom, new Vector2(0f, 18f));
        var row = stars.GameObject.AddComponent(new PropertyValue { ValueSp = UiSprites.Star, BgSp = UiSprites.StarEmpty });
        var tray = UIFactory.Image(stars.GameObject, "Tray", MenuSprites.Pill, new Vector2(132f, 40f), UIAnchors.Center, Vector2.Zero, Theme.BarBack);
        tray.RaycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            var star = UIFactory.Image(stars.GameObject, "Star" + i.ToString(CultureInfo.InvariantCulture), UiSprites.StarEmpty,
                new Vector2(38f), UIAnchors.Center, new Vector2((i - 1) * 40f, i == 1 ? 4f : 0f));
            star.RaycastTarget = false;
            // Added left to right, the order in which PropertyValue lights them.
            row.Values.Add(star);
        }

        level.StarObj = stars.GameObject;
        return level;
    }
}
