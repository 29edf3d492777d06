using System.Globalization;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Resources;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Ads;

namespace Ragfight.Game.Screens;

/// <summary>
/// The level select: lays every level out on pages of eight, opens on the page after the
/// highest unlocked level's slot, and drives the page arrows.
/// </summary>
public sealed class LevelSelectController : Component
{
    /// <summary>Level buttons on a page.</summary>
    public const int levelsCountInPage = 8;

    private PageView? page;
    private int pageIndex;
    private int pageCount;
    private Action<int>? _onPageChanged;

    /// <summary>Makes one page (an object carrying a <see cref="LevelPage"/>).</summary>
    public Template? levelPageItemTemplate;

    /// <summary>The scroll view's object; the pager is added to it.</summary>
    public GameObject? pageView;

    /// <summary>The scroll view's content area, which receives the pages.</summary>
    public UIRect? levelPageParent;

    /// <summary>The previous-page arrow.</summary>
    public GameObject? left;

    /// <summary>The next-page arrow.</summary>
    public GameObject? right;

    /// <summary>Optional "page of pages" caption under the strip.</summary>
    public UIText? pageLabel;

    /// <summary>The pager, once the screen's first frame has started it.</summary>
    public PageView? Pager => page;

    /// <summary>Number of pages.</summary>
    public int PageCount => pageCount;

    /// <summary>The page the screen opens on: the highest unlocked level plus one, by pages of eight.</summary>
    public static int OpeningPage(int unlockedLevel) => (unlockedLevel + 1) / levelsCountInPage;

    /// <inheritdoc/>
    protected override void Awake()
    {
        int n = OneLevelMode.getLevelCount();
        pageCount = (n + levelsCountInPage - 1) / levelsCountInPage;
        if (levelPageItemTemplate != null && levelPageParent != null)
        {
            float width = 0f;
            for (int i = 0; i < pageCount; i++)
            {
                var item = Runtime.Instantiate(levelPageItemTemplate, Vector3.Zero);
                var levelPage = item.GetComponent<LevelPage>()!;
                levelPage.pageIndex = i;
                item.SetParent(levelPageParent.GameObject);
                item.LocalScale = Vector3.One;
                var itemRect = item.GetComponent<UIRect>()!;
                itemRect.AnchorMin = new Vector2(0f, 0.5f);
                itemRect.AnchorMax = new Vector2(0f, 0.5f);
                itemRect.Pivot = new Vector2(0f, 0.5f);
                itemRect.AnchoredPosition = new Vector2(width, 0f);
                width += itemRect.Width;
            }

            levelPageParent.SetSizeWithCurrentAnchors(UIAxis.Horizontal, width);
        }

        pageIndex = OpeningPage(Data.getUnlockedLevel());
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (pageView != null)
        {
            page = pageView.AddComponent(new PageView());
            _onPageChanged = onPageChanged;
            page.OnPageChanged = _onPageChanged;
            page.pageTo(pageIndex);
        }

        onPageChanged(pageIndex);
        GameObject.GetComponent<UIFocusScope>()?.SetMain(OpeningButton());
    }

    /// <summary>Glides to the next page.</summary>
    public void nextPage() => page?.smoothPageTo(page.currentPageIndex + 1);

    /// <summary>Glides to the previous page.</summary>
    public void prePage() => page?.smoothPageTo(page.currentPageIndex - 1);

    /// <summary>The level button of a page's slot, or null when the page or slot does not exist.</summary>
    public UIButton? LevelButton(int pageIndex, int slot)
    {
        if (levelPageParent == null || pageIndex < 0 || pageIndex >= levelPageParent.GameObject.Children.Count)
        {
            return null;
        }

        var levels = levelPageParent.GameObject.Children[pageIndex].GetComponent<LevelPage>()?.levels;
        return levels != null && slot >= 0 && slot < levels.Count ? levels[slot].btn?.GetComponent<UIButton>() : null;
    }

    /// <summary>Back home, with an interstitial.</summary>
    public void back()
    {
        SoundManager.instance.playClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SCENE_HOME);
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    // The focus opens on the highest unlocked level when it is on the opening page, else on the page's first level.
    private UIButton? OpeningButton()
    {
        int unlocked = Data.getUnlockedLevel();
        int first = pageIndex * levelsCountInPage;
        int slot = unlocked >= first && unlocked < first + levelsCountInPage ? unlocked - first : 0;
        return LevelButton(pageIndex, slot);
    }

    // A focus on the page being left, or on an arrow that hides, moves to the same slot of the
    // new page (the last shown slot on a short last page), once it has slid into view.
    private void FollowPage(int index)
    {
        var navigator = Runtime.UI.Navigator;
        var focused = navigator.Focused;
        if (focused == null || levelPageParent == null)
        {
            return;
        }

        int slot = -1;
        var pages = levelPageParent.GameObject.Children;
        for (int p = 0; p < pages.Count && slot < 0; p++)
        {
            var levels = pages[p].GetComponent<LevelPage>()?.levels;
            slot = levels?.FindIndex(l => l.btn?.GameObject == focused.GameObject) ?? -1;
        }

        bool arrowHides = (focused.GameObject == left && index == 0) || (focused.GameObject == right && index == pageCount - 1);
        if (slot < 0 && !arrowHides)
        {
            return;
        }

        int n = OneLevelMode.getLevelCount();
        int shown = Math.Min(levelsCountInPage, n - index * levelsCountInPage);
        slot = slot < 0 ? (focused.GameObject == left ? 0 : shown - 1) : Math.Min(slot, shown - 1);
        navigator.Focus(LevelButton(index, Math.Max(0, slot)));
    }

    private void onPageChanged(int index)
    {
        FollowPage(index);
        left?.SetActive(index != 0);
        right?.SetActive(index != pageCount - 1);
        if (pageLabel != null)
        {
            pageLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{index + 1} / {pageCount}");
        }
    }
}
