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
    public const int LevelsCountInPage = 8;

    private PageView? _page;
    private int _pageIndex;
    private int _pageCount;
    private Action<int>? _onPageChanged;

    /// <summary>Makes one page (an object carrying a <see cref="LevelPage"/>).</summary>
    public Template? LevelPageItemTemplate { get; set; }

    /// <summary>The scroll view's object; the pager is added to it.</summary>
    public GameObject? PageView { get; set; }

    /// <summary>The scroll view's content area, which receives the pages.</summary>
    public UIRect? LevelPageParent { get; set; }

    /// <summary>The previous-page arrow.</summary>
    public GameObject? Left { get; set; }

    /// <summary>The next-page arrow.</summary>
    public GameObject? Right { get; set; }

    /// <summary>Optional "page of pages" caption under the strip.</summary>
    public UIText? PageLabel { get; set; }

    /// <summary>The pager, once the screen's first frame has started it.</summary>
    public PageView? Pager => _page;

    /// <summary>Number of pages.</summary>
    public int PageCount => _pageCount;

    /// <summary>
    /// The page the screen opens on: the highest unlocked level plus one, by pages of eight, but
    /// never past the last page (a player who has won the last level opens on it, not on nothing).
    /// </summary>
    public static int OpeningPage(int unlockedLevel, int pageCount) =>
        Math.Clamp((unlockedLevel + 1) / LevelsCountInPage, 0, Math.Max(0, pageCount - 1));

    /// <inheritdoc/>
    protected override void Awake()
    {
        int n = LevelMode.GetLevelCount();
        _pageCount = (n + LevelsCountInPage - 1) / LevelsCountInPage;
        if (LevelPageItemTemplate != null && LevelPageParent != null)
        {
            float width = 0f;
            for (int i = 0; i < _pageCount; i++)
            {
                var item = Runtime.Instantiate(LevelPageItemTemplate, Vector3.Zero);
                var levelPage = item.GetComponent<LevelPage>()!;
                levelPage.PageIndex = i;
                item.SetParent(LevelPageParent.GameObject);
                item.LocalScale = Vector3.One;
                var itemRect = item.GetComponent<UIRect>()!;
                itemRect.AnchorMin = new Vector2(0f, 0.5f);
                itemRect.AnchorMax = new Vector2(0f, 0.5f);
                itemRect.Pivot = new Vector2(0f, 0.5f);
                itemRect.AnchoredPosition = new Vector2(width, 0f);
                width += itemRect.Width;
            }

            LevelPageParent.SetSizeWithCurrentAnchors(UIAxis.Horizontal, width);
        }

        _pageIndex = OpeningPage(Data.GetUnlockedLevel(), _pageCount);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (PageView != null)
        {
            _page = PageView.AddComponent(new PageView());
            _onPageChanged = OnPageChanged;
            _page.OnPageChanged = _onPageChanged;
            _page.PageTo(_pageIndex);
        }

        OnPageChanged(_pageIndex);
        GameObject.GetComponent<UIFocusScope>()?.SetMain(OpeningButton());
    }

    /// <summary>Glides to the next page.</summary>
    public void NextPage() => _page?.SmoothPageTo(_page.CurrentPageIndex + 1);

    /// <summary>Glides to the previous page.</summary>
    public void PrePage() => _page?.SmoothPageTo(_page.CurrentPageIndex - 1);

    /// <summary>The level button of a page's slot, or null when the page or slot does not exist.</summary>
    public UIButton? LevelButton(int pageIndex, int slot)
    {
        if (LevelPageParent == null || pageIndex < 0 || pageIndex >= LevelPageParent.GameObject.Children.Count)
        {
            return null;
        }

        var levels = LevelPageParent.GameObject.Children[pageIndex].GetComponent<LevelPage>()?.Levels;
        return levels != null && slot >= 0 && slot < levels.Count ? levels[slot].Btn?.GetComponent<UIButton>() : null;
    }

    /// <summary>Back home, with an interstitial.</summary>
    public void Back()
    {
        SoundManager.Instance.PlayClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SceneHome);
        AdsManager.Instance.ShowInterstitialPlay();
    }

    // The focus opens on the highest unlocked level when it is on the opening page, else on the page's first level.
    private UIButton? OpeningButton()
    {
        int unlocked = Data.GetUnlockedLevel();
        int first = _pageIndex * LevelsCountInPage;
        int slot = unlocked >= first && unlocked < first + LevelsCountInPage ? unlocked - first : 0;
        return LevelButton(_pageIndex, slot);
    }

    // A focus on the page being left, or on an arrow that hides, moves to the same slot of the
    // new page (the last shown slot on a short last page), once it has slid into view.
    private void FollowPage(int index)
    {
        var navigator = Runtime.UI.Navigator;
        var focused = navigator.Focused;
        if (focused == null || LevelPageParent == null)
        {
            return;
        }

        int slot = -1;
        var pages = LevelPageParent.GameObject.Children;
        for (int p = 0; p < pages.Count && slot < 0; p++)
        {
            var levels = pages[p].GetComponent<LevelPage>()?.Levels;
            slot = levels?.FindIndex(l => l.Btn?.GameObject == focused.GameObject) ?? -1;
        }

        bool arrowHides = (focused.GameObject == Left && index == 0) || (focused.GameObject == Right && index == _pageCount - 1);
        if (slot < 0 && !arrowHides)
        {
            return;
        }

        int n = LevelMode.GetLevelCount();
        int shown = Math.Min(LevelsCountInPage, n - index * LevelsCountInPage);
        slot = slot < 0 ? (focused.GameObject == Left ? 0 : shown - 1) : Math.Min(slot, shown - 1);
        navigator.Focus(LevelButton(index, Math.Max(0, slot)));
    }

    private void OnPageChanged(int index)
    {
        FollowPage(index);
        Left?.SetActive(index != 0);
        Right?.SetActive(index != _pageCount - 1);
        if (PageLabel != null)
        {
            PageLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{index + 1} / {_pageCount}");
        }
    }
}
