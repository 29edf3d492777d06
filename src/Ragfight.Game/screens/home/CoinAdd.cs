using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Screens;

/// <summary>A small coin label that shows an amount briefly and removes itself 2 s (game time) after its first frame.</summary>
public sealed class CoinAdd : Component
{
    /// <summary>Seconds of game time the label stays.</summary>
    public const float LIFETIME = 2f;

    /// <summary>Text before the amount.</summary>
    public const string LEADING = "+";

    /// <summary>Text after the amount.</summary>
    public const string TRAILING = " coins";

    /// <summary>The label.</summary>
    public UIText? txt;

    /// <summary>Shows <paramref name="coin"/> between the fixed texts.</summary>
    public void setCoin(int coin)
    {
        if (txt != null)
        {
            txt.Text = LEADING + coin.ToString(CultureInfo.InvariantCulture) + TRAILING;
        }
    }

    /// <inheritdoc/>
    protected override void Start() => Destroy(GameObject, LIFETIME);
}
