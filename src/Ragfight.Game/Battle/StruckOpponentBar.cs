using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;

namespace Ragfight.Game.Battle;

/// <summary>The shared opponent health bar that shows for 3 s of game time after each hit the player lands.</summary>
public static class StruckOpponentBar
{
    public const float ShowSeconds = 3f;

    /// <summary>
    /// Shows <paramref name="group"/> with <paramref name="bar"/> at the struck fighter's health and
    /// (re)schedules <paramref name="owner"/>'s delayed call <paramref name="hideName"/>.
    /// </summary>
    public static void Show(Component owner, GameObject? group, UIImage? bar, Fighter target, string hideName, Action hide)
    {
        owner.CancelInvoke(hideName);
        group?.SetActive(true);
        if (bar != null)
        {
            bar.FillAmount = target.HP / target.HPBase;
        }

        owner.Invoke(hideName, ShowSeconds, hide);
    }
}
