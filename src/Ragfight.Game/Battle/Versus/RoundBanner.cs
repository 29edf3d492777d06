using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Versus;

/// <summary>
/// The banner that names a round's winner, high on the screen so the fighters stay in view; on a
/// window narrower than the banner it shrinks to fit.
/// </summary>
public sealed class RoundBanner
{
    /// <summary>Narrowest layout the banner and its replay row need; a narrower window shrinks them.</summary>
    private const float MinWidth = 700f;

    private readonly UIText _words;

    public RoundBanner(GameObject parent)
    {
        var area = UIFactory.Group(parent, "RoundBannerArea");
        area.GameObject.AddComponent(new ScreenFit { MinWidth = MinWidth });
        var banner = UIFactory.Image(area.GameObject, "RoundBanner", UiSprites.BannerWin, new Vector2(640f, 150f), UIAnchors.Top, new Vector2(0f, -150f));
        banner.RaycastTarget = false;
        Root = banner.GameObject;
        _words = UIFactory.Text(Root, "Words", string.Empty, 46f, Theme.Text);
        _words.RectTransform.Stretch();
        _words.Bold = true;
        Root.SetActive(false);
    }

    public GameObject Root { get; }

    /// <summary>The words on the banner.</summary>
    public string Text => _words.Text;

    /// <summary>Shows the banner with <paramref name="words"/> in <paramref name="color"/>.</summary>
    public void Show(string words, Color color)
    {
        _words.Text = words;
        _words.Color = color;
        Root.SetActive(true);
    }

    public void Hide() => Root.SetActive(false);
}
