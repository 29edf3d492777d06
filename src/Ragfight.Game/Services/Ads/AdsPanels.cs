/*
 * Lays out two overlay cards, wires their buttons to the ads manager and stores each card's root
 * on that manager. Build reads the manager's Runtime first, because both cards are made on it.
 * Nothing here switches a panel on; that is left to whoever holds the stored roots.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Services.Overlay;

namespace Ragfight.Game.Services.Ads;

/// <summary>Builds the two remotely switched panels on the overlay, both hidden, and hands them to the ads manager.</summary>
public static class AdsPanels
{
    /// <summary>Makes the rating prompt and suspension notice panels for <paramref name="ads"/>.</summary>
    public static void Build(AdsManager ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        var runtime = ads.Runtime;

        var (feedback, face) = OverlayCard.Build(runtime, "Panelfeedpack", new Vector2(640f, 340f), "ENJOYING RAGFIGHT?");
        Line(face, "If the fights make you grin, a rating helps the game find new players.");
        // The two buttons sit 250 units apart and are 220 wide, which leaves a gap of 30. The link
        // call runs before the hide, so an exception in it would leave the prompt up.
        UIFactory.Button(face, "Rate", "Rate us", new Vector2(220f, 64f), () =>
        {
            ads.RateUsButton();
            feedback.SetActive(false);
        }, color: OverlayStyle.Success, anchor: UIAnchors.Bottom, position: new Vector2(-125f, 28f));
        var later = UIFactory.Button(face, "Later", "Later", new Vector2(220f, 64f), () => feedback.SetActive(false),
            color: OverlayStyle.Close, anchor: UIAnchors.Bottom, position: new Vector2(125f, 28f));
        feedback.GetComponent<UIFocusScope>()!.SetMain(later).Back = () => feedback.SetActive(false); // a stray Enter never leaves the game

        // Unlike the rating prompt, no button here hides the panel, and no Back action is set.
        var (suspend, notice) = OverlayCard.Build(runtime, "PanelIsusspend", new Vector2(640f, 340f), "NOTICE");
        Line(notice, "This version of Ragfight is no longer served. Our newer games are waiting for you.");
        UIFactory.Button(notice, "MoreGames", "More games", new Vector2(220f, 64f), ads.MoreGameButton,
            color: OverlayStyle.Button, anchor: UIAnchors.Bottom, position: new Vector2(-125f, 28f));
        UIFactory.Button(notice, "Exit", "Exit", new Vector2(220f, 64f), ads.ExitButton,
            color: OverlayStyle.Close, anchor: UIAnchors.Bottom, position: new Vector2(125f, 28f));

        feedback.SetActive(false);
        suspend.SetActive(false);
        ads.FeedbackPanel = feedback;
        ads.SuspendPanel = suspend;
    }

    /// <summary>
    /// The box is 560 wide on a 640 card, so longer sentences depend on Wrap to stay inside it.
    /// </summary>
    private static void Line(GameObject face, string text) =>
        UIFactory.Text(face, "Text", text, 28f, OverlayStyle.Text, size: new Vector2(560f, 130f), position: new Vector2(0f, 20f)).Wrap = true;
}
