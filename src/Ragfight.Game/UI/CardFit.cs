using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>
/// Shrinks a centred card (and everything on it) just enough to fit the window with a margin
/// around it; at full size wherever it fits. Re-fits only when the canvas size changes.
/// </summary>
public sealed class CardFit : Component
{
    private Vector2 _fittedFor = new(-1f, -1f);

    /// <summary>Room kept free around the card, canvas units.</summary>
    public float Margin { get; set; } = 12f;

    /// <summary>How far the card's content reaches above its top edge (a banner), canvas units.</summary>
    public float Overhang { get; set; }

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var size = Canvas.SizeFor(Runtime.Screen);
        if (size == _fittedFor)
        {
            return;
        }

        _fittedFor = size;
        var card = GameObject.GetComponent<UIRect>()!.SizeDelta;
        float scale = Math.Min(1f, Math.Min((size.X - 2f * Margin) / card.X, (size.Y - 2f * Margin) / (card.Y + 2f * Overhang)));
        scale = scale > 0f ? scale : 1f;
        GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }
}
