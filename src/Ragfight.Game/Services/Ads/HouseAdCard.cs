using System.Globalization;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Services.Overlay;
using Ragfight.Game.UI;

namespace Ragfight.Game.Services.Ads;

/// <summary>
/// One house ad on the overlay, drawn by the game: a full-window card over whatever screen is up.
/// An interstitial shows its close button after <see cref="Seconds"/>; a video the player asked
/// for counts <see cref="Seconds"/> down with a ring and can be closed at any time, but only a
/// close after the countdown has run out counts as watched. The game under it stands still while it shows;
/// the card counts the real length of each frame, and holds while the app is in the background.
/// </summary>
public sealed class HouseAdCard : Component
{
    /// <summary>Name of a card's root object on the overlay.</summary>
    public const string ObjectName = "HouseAdCard";

    private static readonly Vector2 CardSize = new(780f, 470f);

    private Action<bool>? _onClosed;
    private UIText _status = null!;
    private UIImage? _ring;
    private UIText? _ringLabel;
    private int _shownSecond = -1;

    /// <summary>Interstitial or rewarded video.</summary>
    public HouseAdKind Kind { get; private set; }

    /// <summary>Close delay of an interstitial, or the countdown of a rewarded video.</summary>
    public float Seconds { get; private set; }

    /// <summary>Real seconds the card has been up (not counting time in the background).</summary>
    public float Elapsed { get; private set; }

    /// <summary>True once a rewarded video's countdown has run out.</summary>
    public bool Watched => Kind == HouseAdKind.RewardedVideo && Elapsed >= Seconds;

    /// <summary>True once the card was closed.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>The close button (hidden on an interstitial until its delay has passed).</summary>
    public UIButton CloseButton { get; private set; } = null!;

    /// <summary>A video's continue button, shown once it has been watched.</summary>
    public UIButton? ContinueButton { get; private set; }

    /// <summary>
    /// Puts a card on the overlay of <paramref name="runtime"/>. <paramref name="onClosed"/> runs
    /// once when it closes, with true when a rewarded video was watched to its end.
    /// </summary>
    public static HouseAdCard Show(Runtime runtime, HouseAdKind kind, float seconds, (string Headline, string Line) message, Action<bool> onClosed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        string header = kind == HouseAdKind.Interstitial ? "RAGFIGHT" : "RAGFIGHT  -  VIDEO";
        var (root, face) = OverlayCard.Build(runtime, ObjectName, CardSize, header);
        var card = root.AddComponent(new HouseAdCard { Kind = kind, Seconds = Math.Max(0f, seconds), _onClosed = onClosed });
        card.Layout(face, message);
        root.GetComponent<UIFocusScope>()!.SetMain(card.ContinueButton, card.CloseButton).Back = card.CloseIfAllowed;
        card.Refresh();
        return card;
    }

    /// <summary>Closes the card (the close and continue buttons call this).</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        bool watched = Watched;
        GameObject.SetActive(false); // lets go of the game at once
        Runtime.Destroy(GameObject);
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke(watched);
    }

    // The back key does what the close button does, once the close button shows.
    private void CloseIfAllowed()
    {
        if (CloseButton.GameObject.ActiveSelf)
        {
            Close();
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (IsClosed)
        {
            return;
        }

        Elapsed = Math.Min(Seconds, Elapsed + Time.UnscaledDeltaTime);
        Refresh();
    }

    private void Layout(GameObject face, (string Headline, string Line) message)
    {
        UIFactory.Text(face, "Ad", "AD", 20f, OverlayStyle.Accent, UITextAlignment.MiddleLeft,
            new Vector2(60f, 30f), UIAnchors.TopLeft, new Vector2(22f, -17f));
        CloseButton = UIFactory.Button(face, "Close", "X", new Vector2(52f, 52f), Close,
            color: OverlayStyle.Close, anchor: UIAnchors.TopRight, position: new Vector2(-6f, -6f), fontSize: 28f);

        bool rewarded = Kind == HouseAdKind.RewardedVideo;
        float textX = rewarded ? 120f : 0f;
        var headline = UIFactory.Text(face, "Headline", message.Headline, 50f, OverlayStyle.Text,
            size: new Vector2(520f, 70f), position: new Vector2(textX, 92f));
        headline.Bold = true;
        var line = UIFactory.Text(face, "Line", message.Line, 27f, OverlayStyle.Muted,
            size: new Vector2(rewarded ? 500f : 660f, 120f), position: new Vector2(textX, 4f));
        line.Wrap = true;
        for (int i = 0; i < 3; i++)
        {
            UIFactory.Image(face, "Star", UiSprites.Star, new Vector2(40f, 40f), position: new Vector2(textX + (i - 1) * 52f, -76f));
        }

        _status = UIFactory.Text(face, "Status", string.Empty, 26f, OverlayStyle.Accent,
            size: new Vector2(700f, 40f), anchor: UIAnchors.Bottom, position: new Vector2(0f, rewarded ? 100f : 40f));

        if (rewarded)
        {
            var back = UIFactory.Image(face, "RingBack", UiSprites.Circle, new Vector2(180f, 180f), position: new Vector2(-250f, 20f), color: OverlayStyle.Close);
            _ring = UIFactory.Image(back.GameObject, "Ring", UiSprites.Circle, new Vector2(180f, 180f), color: OverlayStyle.Accent);
            _ring.FillMethod = UIFillMethod.Radial360;
            _ring.FillOrigin = 2;
            UIFactory.Image(back.GameObject, "Hole", UiSprites.Circle, new Vector2(140f, 140f), color: new Color(OverlayStyle.Card, 255));
            _ringLabel = UIFactory.Text(back.GameObject, "Seconds", string.Empty, 64f, OverlayStyle.Text, size: new Vector2(130f, 90f));
            _ringLabel.Bold = true;
            ContinueButton = UIFactory.Button(face, "Continue", "Continue", new Vector2(300f, 64f), Close,
                color: OverlayStyle.Success, anchor: UIAnchors.Bottom, position: new Vector2(0f, 24f));
            ContinueButton.GameObject.SetActive(false);
        }
    }

    private void Refresh()
    {
        float left = Math.Max(0f, Seconds - Elapsed);
        int second = (int)MathF.Ceiling(left);
        if (second == _shownSecond)
        {
            UpdateRing(left);
            return;
        }

        _shownSecond = second;
        string count = second.ToString(CultureInfo.InvariantCulture);
        if (Kind == HouseAdKind.Interstitial)
        {
            CloseButton.GameObject.SetActive(second == 0);
            _status.Text = second == 0 ? string.Empty : "You can close this ad in " + count;
        }
        else
        {
            _ringLabel!.Text = second == 0 ? "OK" : count;
            _status.Text = second == 0 ? "Video over" : "Video ends in " + count;
            _status.Color = second == 0 ? OverlayStyle.Success : OverlayStyle.Accent;
            ContinueButton!.GameObject.SetActive(second == 0);
            _ring!.Color = second == 0 ? OverlayStyle.Success : OverlayStyle.Accent;
        }

        UpdateRing(left);
    }

    private void UpdateRing(float left)
    {
        if (_ring != null)
        {
            _ring.FillAmount = left <= 0f || Seconds <= 0f ? 1f : left / Seconds; // full and green once over
        }
    }
}
