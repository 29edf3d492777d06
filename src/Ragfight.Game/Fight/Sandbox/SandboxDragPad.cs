using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Fight.Sandbox;

/// <summary>The half-transparent pad shown under the pointer while dragging, with its dot.</summary>
public sealed class SandboxDragPad : Component
{
    /// <summary>Radius the dot may travel from the pad's centre, canvas units.</summary>
    public const float Radius = 90f;

    /// <summary>The pad ring.</summary>
    public UIImage? Ring { get; set; }

    /// <summary>The movable dot.</summary>
    public UIImage? Dot { get; set; }

    /// <summary>Builds the pad (hidden) under <paramref name="canvas"/>.</summary>
    public static SandboxDragPad Build(GameObject canvas)
    {
        var ring = UIFactory.Image(canvas, "Pad", UiSprites.Ring, new Vector2(Radius * 2f), UIAnchors.BottomLeft, Vector2.Zero, new Color(255, 255, 255, 110));
        ring.RaycastTarget = false;
        ring.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var dot = UIFactory.Image(ring.GameObject, "Dot", UiSprites.Circle, new Vector2(64f), UIAnchors.Center, Vector2.Zero, new Color(255, 255, 255, 150));
        dot.RaycastTarget = false;
        var pad = ring.GameObject.AddComponent(new SandboxDragPad { Ring = ring, Dot = dot });
        ring.GameObject.SetActive(false);
        return pad;
    }

    /// <summary>Shows the pad centred on a window point.</summary>
    public void Show(Vector2 screenPoint)
    {
        if (Ring == null)
        {
            return;
        }

        Ring.GameObject.SetActive(true);
        Ring.RectTransform.SetScreenPosition(screenPoint);
        if (Dot != null)
        {
            Dot.RectTransform.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Moves the dot by a canvas offset from the centre, held within the pad's radius.</summary>
    public void MoveDot(Vector2 offset)
    {
        if (Dot != null)
        {
            Dot.RectTransform.AnchoredPosition = offset.Length() > Radius ? Vector2.Normalize(offset) * Radius : offset;
        }
    }

    /// <summary>Hides the pad.</summary>
    public void Hide() => Ring?.GameObject.SetActive(false);
}
