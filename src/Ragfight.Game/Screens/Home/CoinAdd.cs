using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Screens;

/// <summary>A small coin label that shows an amount briefly and removes itself 2 s (game time) after its first frame.</summary>
public sealed class CoinAdd : Component
{
    /// <summary>Seconds of game time the label stays.</summary>
    public const float Lifetime = 2f;

    /// <summary>Text before the amount.</summary>
    public const string Leading = "+";

    /// <summary>Text after the amount.</summary>
    public const string Trailing = " coins";

    /// <summary>The label.</summary>
    public UIText? Txt { get; set; }

    /// <summary>Shows <paramref name="coin"/> between the fixed texts.</summary>
    public void SetCoin(int coin)
    {
        if (Txt != null)
        {
            Txt.Text = Leading + coin.ToString(CultureInfo.InvariantCulture) + Trailing;
        }
    }

    /// <inheritdoc/>
    protected override void Start() => Destroy(GameObject, Lifetime);
}
