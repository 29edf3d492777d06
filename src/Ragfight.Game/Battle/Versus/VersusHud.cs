using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Versus;

/// <summary>
/// The battle HUD dressed for two players: the left block is player 1's and the right block
/// player 2's, each with a P1 / P2 badge and health bar in the player's colour, a combo read-out
/// of its own and the marks of the rounds won; the coin balance is hidden (a match pays none).
/// </summary>
public sealed class VersusHud
{
    private static readonly Vector2 MarkSize = new(26f);

    private readonly UIImage[][] _marks = new UIImage[VersusLobby.Players][];

    public VersusHud(BattleHud hud)
    {
        Battle = hud;
        hud.Coins.GameObject.SetActive(false);
        hud.Root.FindChild("CoinIcon")?.SetActive(false);
        hud.HPSliderPlayer.Color = VersusColors.PlayerOne;
        hud.HPSliderAI.Color = VersusColors.PlayerTwo;
        hud.RightFighterInfo.SetActive(true);
        hud.ComboTip.GameObject.SetActive(false);
        hud.PauseButton.Navigable = false; // the arrows steer player 2; the players' own pause keys reach it

        var left = hud.NamePlayer.GameObject.Parent!;
        var right = hud.NameAI.GameObject.Parent!;
        Decorate(left, 0, UIAnchors.BottomLeft, 1f);
        Decorate(right, 1, UIAnchors.BottomRight, -1f);
        ComboTips = new[]
        {
            ComboTip(hud.Root, 0, UIAnchors.TopLeft, new Vector2(124f, -150f), UITextAlignment.MiddleLeft),
            ComboTip(hud.Root, 1, UIAnchors.TopRight, new Vector2(-196f, -150f), UITextAlignment.MiddleRight),
        };

        RoundLabel = UIFactory.Text(hud.Root, "RoundLabel", string.Empty, 48f, Theme.Accent, UITextAlignment.MiddleCenter,
            new Vector2(600f, 70f), UIAnchors.Center, new Vector2(0f, 150f));
        RoundLabel.Bold = true;
    }

    public BattleHud Battle { get; }

    /// <summary>Each player's combo read-out.</summary>
    public IReadOnlyList<UIText> ComboTips { get; }

    /// <summary>"ROUND 2" above the countdown.</summary>
    public UIText RoundLabel { get; }

    /// <summary>How many round marks of <paramref name="player"/> are lit.</summary>
    public int LitMarks(int player) => _marks[player].Count(m => m.Color == VersusColors.Of(player));

    /// <summary>Lights the first <paramref name="wins"/> marks of <paramref name="player"/>.</summary>
    public void ShowWins(int player, int wins)
    {
        var marks = _marks[player];
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i].Color = i < wins ? VersusColors.Of(player) : Theme.BarBack;
        }
    }

    private void Decorate(GameObject block, int player, Vector2 corner, float side)
    {
        var color = VersusColors.Of(player);
        var badge = UIFactory.Image(block, "Badge", UiSprites.Circle, new Vector2(44f), corner, new Vector2(side * 66f, -6f), color);
        badge.RaycastTarget = false;
        var label = UIFactory.Text(badge.GameObject, "Label", VersusColors.ShortNameOf(player), 22f, Theme.Text);
        label.RectTransform.Stretch();
        label.Bold = true;

        _marks[player] = new UIImage[MatchScore.RoundsToWin];
        for (int i = 0; i < MatchScore.RoundsToWin; i++)
        {
            var mark = UIFactory.Image(block, "Round" + (i + 1), UiSprites.Circle, MarkSize, corner,
                new Vector2(side * (118f + i * 34f), -20f), Theme.BarBack);
            mark.RaycastTarget = false;
            _marks[player][i] = mark;
        }
    }

    private static UIText ComboTip(GameObject root, int player, Vector2 anchor, Vector2 position, UITextAlignment alignment)
    {
        var tip = UIFactory.Text(root, "Combo" + (player + 1), string.Empty, 40f, VersusColors.Of(player), alignment,
            new Vector2(360f, 60f), anchor, position);
        tip.Bold = true;
        tip.PreparedTexts = PlayerFighter.ComboTexts;
        tip.GameObject.SetActive(false);
        return tip;
    }
}
