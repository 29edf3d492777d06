using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Versus;

/// <summary>A framed card headed with a player's name in the player's colour, as the join and pick screens show.</summary>
public static class PlayerCard
{
    /// <summary>Makes the card; returns its frame (whose colour marks a joined or ready player).</summary>
    public static UIImage Build(GameObject parent, int player, Vector2 size, Vector2 position, float titleSize, float titleTop)
    {
        var edge = GameUi.Card(parent, "Player" + (player + 1), size, UIAnchors.Center, position);
        var title = GameUi.Title(edge.GameObject, "Title", VersusColors.NameOf(player), titleSize, UIAnchors.Top, new Vector2(0f, titleTop));
        title.RectTransform.SizeDelta = new Vector2(size.X - 20f, titleSize * 1.3f);
        title.Bold = true;
        title.Color = VersusColors.Of(player);
        return edge;
    }
}
