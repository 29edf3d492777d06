using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Screens;

/// <summary>
/// Turns a horizontal scroll view into a pager that rests on whole pages. A drag that ends is
/// projected on by its speed and snaps to the nearest page, never more than one page away; the
/// view then eases onto it in one second. Added at run time to the scroll view's object.
/// </summary>
public sealed class PageView : Component, IBeginDragHandler, IEndDragHandler
{
    /// <summary>The horizontal scroll view this pager drives.</summary>
    public UIScrollView? rect;

    /// <summary>Normalized scroll position of each page (0 = left end, 1 = right end).</summary>
    public List<float> posList = new();

    /// <summary>The page the pager is on or moving to.</summary>
    public int currentPageIndex = -1;

    /// <summary>Told the new page index whenever it changes.</summary>
    public Action<int>? OnPageChanged;

    /// <summary>Position the pager is moving to.</summary>
    public float targethorizontal;

    /// <summary>A drag is in progress.</summary>
    public bool isDrag;

    /// <summary>No snapping movement is running.</summary>
    public bool stopMove = true;

    /// <summary>Speed factor of the snapping movement, per second.</summary>
    public float smooting = 1f;

    /// <summary>Weight of the swipe's speed when choosing the page.</summary>
    public float sensitivity = 20f;

    /// <summary>Game time since the snapping movement began.</summary>
    public float startTime;

    /// <summary>Scroll position when the drag began.</summary>
    public float startDragHorizontal;

    /// <summary>Real time when the drag began.</summary>
    public float dragStartTime;

    /// <summary>Measures the pages of the scroll view's content.</summary>
    protected override void Awake()
    {
        rect = GameObject.GetComponent<UIScrollView>();
        posList.Clear();
        posList.Add(0f);
        var content = rect?.Content;
        var own = GameObject.GetComponent<UIRect>();
        if (content != null && own != null)
        {
            float c = content.Width;
            float v = own.Width;
            int pages = content.GameObject.Children.Count;
            for (int k = 1; k <= pages - 2; k++)
            {
                posList.Add(v * k / (c - v));
            }
        }

        posList.Add(1f);
        currentPageIndex = 0;
        if (rect != null)
        {
            rect.Inertia = false; // the pager does its own gliding
        }
    }

    /// <summary>Jumps to page <paramref name="index"/> at once; an index out of range is logged and ignored.</summary>
    public void pageTo(int index)
    {
        if (!InRange(index))
        {
            return;
        }

        SetPosition(posList[index]);
        targethorizontal = posList[index];
        SetPageIndex(index);
    }

    /// <summary>Glides to page <paramref name="index"/>; an index out of range is logged and ignored.</summary>
    public void smoothPageTo(int index)
    {
        if (!InRange(index))
        {
            return;
        }

        stopMove = false;
        startTime = 0f;
        targethorizontal = posList[index];
        SetPageIndex(index);
    }

    /// <summary>Jumps to the next page.</summary>
    public void pageToNext() => pageTo(currentPageIndex + 1);

    /// <summary>Jumps to the previous page.</summary>
    public void pageToPrev() => pageTo(currentPageIndex - 1);

    /// <summary>Sets the current page, telling <see cref="OnPageChanged"/> when it changed.</summary>
    public void SetPageIndex(int index)
    {
        if (index == currentPageIndex)
        {
            return;
        }

        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        isDrag = true;
        startDragHorizontal = Position;
        dragStartTime = (float)Time.RealTime;
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData) => EndDrag((float)Time.RealTime);

    /// <summary>
    /// The snapping rule, with the drag released at real time <paramref name="now"/>: project the
    /// release point by the swipe's speed, take the nearest page, and move at most one page.
    /// </summary>
    public void EndDrag(float now)
    {
        float t = now - dragStartTime;
        float p = Position;
        float d = p - startDragHorizontal;
        float q = t > 0f ? p + d * MathF.Abs(sensitivity * d / t) : p + MathF.Sign(d);
        q = MathF.Max(MathF.Min(q, 1f), 0f);

        int a = 0;
        float best = float.MaxValue;
        for (int i = 0; i < posList.Count; i++)
        {
            float gap = MathF.Abs(posList[i] - q);
            if (gap < best)
            {
                best = gap;
                a = i;
            }
        }

        int page = a - currentPageIndex >= 2 ? currentPageIndex + 1
            : currentPageIndex - a >= 2 ? currentPageIndex - 1
            : a;
        SetPageIndex(page);
        targethorizontal = posList[page];
        isDrag = false;
        startTime = 0f;
        stopMove = false;
    }

    /// <summary>Eases toward the target page while a snap is running.</summary>
    protected override void Update()
    {
        if (isDrag || stopMove)
        {
            return;
        }

        startTime += Time.FrameDeltaTime;
        float s = startTime * smooting;
        float from = Position;
        SetPosition(from + (targethorizontal - from) * MathF.Min(s, 1f));
        if (s >= 1f)
        {
            stopMove = true;
        }
    }

    private float Position => rect?.HorizontalNormalizedPosition ?? 0f;

    private void SetPosition(float value)
    {
        if (rect != null)
        {
            rect.HorizontalNormalizedPosition = value;
        }
    }

    private bool InRange(int index)
    {
        if (index >= 0 && index < posList.Count)
        {
            return true;
        }

        Runtime.Log.Warning($"Level select: there is no page {index}.");
        return false;
    }
}
