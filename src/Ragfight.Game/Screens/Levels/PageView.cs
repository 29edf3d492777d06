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
    public UIScrollView? Rect { get; set; }

    /// <summary>Normalized scroll position of each page (0 = left end, 1 = right end).</summary>
    public List<float> PosList { get; set; } = new();

    /// <summary>The page the pager is on or moving to.</summary>
    public int CurrentPageIndex { get; set; } = -1;

    /// <summary>Told the new page index whenever it changes.</summary>
    public Action<int>? OnPageChanged { get; set; }

    /// <summary>Position the pager is moving to.</summary>
    public float TargetHorizontal { get; set; }

    /// <summary>A drag is in progress.</summary>
    public bool IsDrag { get; set; }

    /// <summary>No snapping movement is running.</summary>
    public bool StopMove { get; set; } = true;

    /// <summary>Speed factor of the snapping movement, per second.</summary>
    public float Smoothing { get; set; } = 1f;

    /// <summary>Weight of the swipe's speed when choosing the page.</summary>
    public float Sensitivity { get; set; } = 20f;

    /// <summary>Game time since the snapping movement began.</summary>
    public float StartTime { get; set; }

    /// <summary>Scroll position when the drag began.</summary>
    public float StartDragHorizontal { get; set; }

    /// <summary>Real time when the drag began.</summary>
    public float DragStartTime { get; set; }

    /// <summary>Measures the pages of the scroll view's content.</summary>
    protected override void Awake()
    {
        Rect = GameObject.GetComponent<UIScrollView>();
        PosList.Clear();
        PosList.Add(0f);
        var content = Rect?.Content;
        var own = GameObject.GetComponent<UIRect>();
        if (content != null && own != null)
        {
            float c = content.Width;
            float v = own.Width;
            int pages = content.GameObject.Children.Count;
            for (int k = 1; k <= pages - 2; k++)
            {
                PosList.Add(v * k / (c - v));
            }
        }

        PosList.Add(1f);
        CurrentPageIndex = 0;
        if (Rect != null)
        {
            Rect.Inertia = false; // the pager does its own gliding
        }
    }

    /// <summary>Jumps to page <paramref name="index"/> at once; an index out of range is logged and ignored.</summary>
    public void PageTo(int index)
    {
        if (!InRange(index))
        {
            return;
        }

        SetPosition(PosList[index]);
        TargetHorizontal = PosList[index];
        SetPageIndex(index);
    }

    /// <summary>Glides to page <paramref name="index"/>; an index out of range is logged and ignored.</summary>
    public void SmoothPageTo(int index)
    {
        if (!InRange(index))
        {
            return;
        }

        StopMove = false;
        StartTime = 0f;
        TargetHorizontal = PosList[index];
        SetPageIndex(index);
    }

    /// <summary>Jumps to the next page.</summary>
    public void PageToNext() => PageTo(CurrentPageIndex + 1);

    /// <summary>Jumps to the previous page.</summary>
    public void PageToPrev() => PageTo(CurrentPageIndex - 1);

    /// <summary>Sets the current page, telling <see cref="OnPageChanged"/> when it changed.</summary>
    public void SetPageIndex(int index)
    {
        if (index == CurrentPageIndex)
        {
            return;
        }

        CurrentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        IsDrag = true;
        StartDragHorizontal = Position;
        DragStartTime = (float)Time.RealTime;
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData) => EndDrag((float)Time.RealTime);

    /// <summary>
    /// The snapping rule, with the drag released at real time <paramref name="now"/>: project the
    /// release point by the swipe's speed, take the nearest page, and move at most one page.
    /// </summary>
    public void EndDrag(float now)
    {
        float t = now - DragStartTime;
        float p = Position;
        float d = p - StartDragHorizontal;
        float q = t > 0f ? p + d * MathF.Abs(Sensitivity * d / t) : p + MathF.Sign(d);
        q = MathF.Max(MathF.Min(q, 1f), 0f);

        int a = 0;
        float best = float.MaxValue;
        for (int i = 0; i < PosList.Count; i++)
        {
            float gap = MathF.Abs(PosList[i] - q);
            if (gap < best)
            {
                best = gap;
                a = i;
            }
        }

        int page = a - CurrentPageIndex >= 2 ? CurrentPageIndex + 1
            : CurrentPageIndex - a >= 2 ? CurrentPageIndex - 1
            : a;
        SetPageIndex(page);
        TargetHorizontal = PosList[page];
        IsDrag = false;
        StartTime = 0f;
        StopMove = false;
    }

    /// <summary>Eases toward the target page while a snap is running.</summary>
    protected override void Update()
    {
        if (IsDrag || StopMove)
        {
            return;
        }

        StartTime += Time.FrameDeltaTime;
        float s = StartTime * Smoothing;
        float from = Position;
        SetPosition(from + (TargetHorizontal - from) * MathF.Min(s, 1f));
        if (s >= 1f)
        {
            StopMove = true;
        }
    }

    private float Position => Rect?.HorizontalNormalizedPosition ?? 0f;

    private void SetPosition(float value)
    {
        if (Rect != null)
        {
            Rect.HorizontalNormalizedPosition = value;
        }
    }

    private bool InRange(int index)
    {
        if (index >= 0 && index < PosList.Count)
        {
            return true;
        }

        Runtime.Log.Warning($"Level select: there is no page {index}.");
        return false;
    }
}
