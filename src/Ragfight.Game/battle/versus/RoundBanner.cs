using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Versus;

/// <summary>
/// The banner that names a round's winner, high on the screen so the fighters stay in view. It
/// holds a replay button, hidden until a recording of the round can be offered.
/// </summary>
public sealed class RoundBanner
{
    private readonly UIText _words;
    private Action? _onReplay;

    public RoundBanner(GameObject parent)
    {
        var banner = UIFactory.Image(parent, "RoundBanner", UiSprites.BannerWin, new Vector2(640f, 150f), UIAnchors.Top, new Vector2(0f, -150f));
        banner.RaycastTarget = false;
        Root = banner.GameObject;
        _words = UIFactory.Text(Root, "Words", string.Empty, 46f, Theme.Text);
        _words.RectTransform.Stretch();
        _words.Bold = true;
        ReplayButton = GameUi.SecondaryButton(Root, "Replay", "REPLAY", new Vector2(220f, 64f), () => _onReplay?.Invoke(),
            UIAnchors.Bottom, new Vector2(0f, -80f));
        ReplayButton.GameObject.SetActive(false);
        Root.SetActive(false);
    }

    public GameObject Root { get; }

    /// <summary>The words on the banner.</summary>
    public string Text => _words.Text;

    /// <summary>The replay button under the banner; shown only once <see cref="OfferReplay"/> is called.</summary>
    public UIButton ReplayButton { get; }

    /// <summary>Shows the banner with <paramref name="words"/> in <paramref name="color"/>.</summary>
    public void Show(string words, Color color)
    {
        _words.Text = words;
        _words.Color = color;
        Root.SetActive(true);
    }

    public void Hide() => Root.SetActive(false);

    /// <summary>Shows the replay button under the banner; a click calls <paramref name="onReplay"/>.</summary>
    public void OfferReplay(Action onReplay)
    {
        _onReplay = onReplay;
        ReplayButton.GameObject.SetActive(true);
    }
}
