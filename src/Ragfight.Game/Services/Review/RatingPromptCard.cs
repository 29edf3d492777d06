using System.Globalization;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Services.Overlay;
using Ragfight.Game.UI;

namespace Ragfight.Game.Services.Review;

/// <summary>
/// The desktop's rating prompt: a card on the overlay with five stars and "Not now". Picking a
/// star or declining closes it; <see cref="Stars"/> says which (0 for "Not now").
/// </summary>
public sealed class RatingPromptCard : Component
{
    /// <summary>Name of the prompt's root object on the overlay.</summary>
    public const string ObjectName = "RatingPrompt";

    private Action<int>? _onDone;

    /// <summary>The star buttons, one to five.</summary>
    public IReadOnlyList<UIButton> StarButtons { get; private set; } = Array.Empty<UIButton>();

    /// <summary>The decline button.</summary>
    public UIButton NotNowButton { get; private set; } = null!;

    /// <summary>The stars given, 0 when declined; meaningful once <see cref="IsClosed"/>.</summary>
    public int Stars { get; private set; }

    /// <summary>True once the player answered.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Puts the prompt on the overlay; <paramref name="onDone"/> gets the stars (0 when declined).</summary>
    public static RatingPromptCard Show(Runtime runtime, Action<int> onDone)
    {
        var (root, face) = OverlayCard.Build(runtime, ObjectName, new Vector2(640f, 360f), "RATE RAGFIGHT");
        var card = root.AddComponent(new RatingPromptCard { _onDone = onDone });
        UIFactory.Text(face, "Question", "Enjoying the fights?", 40f, OverlayStyle.Text, size: new Vector2(560f, 60f), position: new Vector2(0f, 70f)).Bold = true;
        UIFactory.Text(face, "Hint", "Tap a star to rate the game.", 26f, OverlayStyle.Muted, size: new Vector2(560f, 40f), position: new Vector2(0f, 20f));
        var stars = new UIButton[5];
        for (int i = 0; i < stars.Length; i++)
        {
            int given = i + 1;
            stars[i] = UIFactory.Button(face, "Star" + given.ToString(CultureInfo.InvariantCulture), null, new Vector2(84f, 84f),
                () => card.Answer(given), UiSprites.Star, Color.White, position: new Vector2((i - 2) * 100f, -50f));
        }

        card.StarButtons = stars;
        root.GetComponent<UIFocusScope>()!.Back = () => card.Answer(0);
        card.NotNowButton = UIFactory.Button(face, "NotNow", "Not now", new Vector2(200f, 56f), () => card.Answer(0),
            color: OverlayStyle.Close, anchor: UIAnchors.Bottom, position: new Vector2(0f, 18f), fontSize: 26f);
        root.GetComponent<UIFocusScope>()!.SetMain(card.NotNowButton); // a stray Enter never rates
        return card;
    }

    /// <summary>Closes the prompt with <paramref name="stars"/> (0: declined).</summary>
    public void Answer(int stars)
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        Stars = Math.Clamp(stars, 0, 5);
        GameObject.SetActive(false); // lets go of the game at once
        Runtime.Destroy(GameObject);
        var onDone = _onDone;
        _onDone = null;
        onDone?.Invoke(Stars);
    }
}
