using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>
/// Lines up the active children of its object from left to right: each child's left edge sits
/// <see cref="Spacing"/> after the previous child's right edge (scale included), the first one
/// <see cref="PaddingLeft"/> from this rect's left edge. Children keep their vertical placement;
/// their horizontal anchors and pivot are set to the left. With <see cref="FitWidth"/> this rect
/// grows or shrinks to hold them all. Runs on start-up, after each frame's updates, and whenever
/// <see cref="Arrange"/> is called.
/// </summary>
public sealed class UIHorizontalLayout : Component
{
    /// <summary>Gap between neighbours, in this rect's units.</summary>
    public float Spacing { get; set; }

    /// <summary>Gap before the first child.</summary>
    public float PaddingLeft { get; set; }

    /// <summary>Gap after the last child (used by <see cref="FitWidth"/>).</summary>
    public float PaddingRight { get; set; }

    /// <summary>Sizes this rect's width to its children.</summary>
    public bool FitWidth { get; set; }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var rect = GameObject.GetComponent<UIRect>();
        if (rect == null)
        {
            return;
        }

        float x = PaddingLeft;
        bool any = false;
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var cr = child.ActiveSelf ? child.GetComponent<UIRect>() : null;
            if (cr == null)
            {
                continue;
            }

            if (any)
            {
                x += Spacing;
            }

            any = true;
            cr.AnchorMin = new Vector2(0f, cr.AnchorMin.Y);
            cr.AnchorMax = new Vector2(0f, cr.AnchorMax.Y);
            cr.Pivot = new Vector2(0f, cr.Pivot.Y);
            cr.AnchoredPosition = new Vector2(x, cr.AnchoredPosition.Y);
            x += cr.Width * child.LocalScale.X;
        }

        if (FitWidth)
        {
            rect.SetSizeWithCurrentAnchors(UIAxis.Horizontal, x + PaddingRight);
        }
    }

    /// <inheritdoc />
    protected internal override void Start() => Arrange();

    /// <inheritdoc />
    protected internal override void LateUpdate() => Arrange();
}
