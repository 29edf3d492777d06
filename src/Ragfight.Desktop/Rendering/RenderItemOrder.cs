namespace Ragfight.Desktop.Rendering;

/// <summary>Sorts render items by sorting order; equal orders keep scene order (a stable sort).</summary>
public sealed class RenderItemOrder : IComparer<RenderItem>
{
    /// <summary>The one instance.</summary>
    public static RenderItemOrder Instance { get; } = new();

    /// <inheritdoc />
    public int Compare(RenderItem x, RenderItem y)
    {
        int byOrder = x.Renderer.SortingOrder.CompareTo(y.Renderer.SortingOrder);
        return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
    }
}
