using System.Globalization;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Screens;

/// <summary>
/// The character screen: browse the roster (wrapping at both ends), buy characters with coins,
/// and choose one, which starts the battle of the mode the home screen remembered.
/// </summary>
public sealed class CharacterSelectManager : Component
{
    /// <summary>A full rating bar stands for this value.</summary>
    public const float FULL_RATING = 9f;

    /// <summary>Calls of <see cref="addCoin"/> before it starts paying.</summary>
    public const int ADD_COIN_CLICKS = 10;

    /// <summary>Coins each paying call of <see cref="addCoin"/> adds.</summary>
    public const int ADD_COIN_AMOUNT = 1000;

    /// <summary>Name of the price label inside the buy button.</summary>
    public const string PRICE_LABEL = "Price";

    /// <summary>Text before the price.</summary>
    public const string PRICE_LEADING = "BUY  ";

    /// <summary>Text after the price.</summary>
    public const string PRICE_TRAILING = "";

    /// <summary>Name of the label under the buy button that tells how many coins are missing.</summary>
    public const string MISSING_LABEL = "Missing";

    /// <summary>Colour of the buy button while the balance does not cover the price.</summary>
    public static readonly Color DimmedBuy = new(70, 74, 92);

    private Color? _buyColor;

    private List<Character> characters = new();
    private int currentCharacterIndex;
    private List<int> unlockCharacters = new();
    private float clickCount;

    /// <summary>The browsed character's full figure.</summary>
    public UIImage? man;

    /// <summary>The browsed character's name.</summary>
    public UIText? manName;

    /// <summary>The coin balance.</summary>
    public UIText? coins;

    /// <summary>The choose button, shown only for an owned character.</summary>
    public GameObject? selectBtn;

    /// <summary>The buy button, shown only for a character not owned; its <see cref="PRICE_LABEL"/> child shows the price.</summary>
    public GameObject? unlockBtn;

    /// <summary>Attack rating bar (a horizontal fill).</summary>
    public UIImage? attackValue;

    /// <summary>Defence rating bar.</summary>
    public UIImage? defendValue;

    /// <summary>Overall rating bar.</summary>
    public UIImage? complexValue;

    /// <summary>Position of the browsed character in the roster list.</summary>
    public int CurrentIndex => currentCharacterIndex;

    /// <summary>The browsed character.</summary>
    public Character Current => characters[currentCharacterIndex];

    // ---------------------------------------------------------------- lifecycle

    /// <inheritdoc/>
    protected override void Awake()
    {
        characters = CharacterManager.getAllCharacter();
        unlockCharacters = Data.getUnlockedCharacters();
        updateCoin();
        this.Subscribe<MessageImp.UNLOCK_ALL_CHARACTER>(unlockAllCharacter);
        this.Subscribe<MessageImp.COIN_UPDATED>(updateCoin);
    }

    /// <inheritdoc/>
    protected override void Start() => updateManInfo(CharacterManager.findCharacterById(Data.getCharacterPlayer1()));

    // ---------------------------------------------------------------- buttons

    /// <summary>Shows the previous character, wrapping from the first to the last.</summary>
    public void leftCharacter()
    {
        if (currentCharacterIndex == 0)
        {
            currentCharacterIndex = characters.Count;
        }

        SoundManager.instance.playClick();
        updateManInfo(characters[currentCharacterIndex - 1]);
    }

    /// <summary>Shows the next character, wrapping from the last to the first.</summary>
    public void rightCharacter()
    {
        if (currentCharacterIndex + 1 == characters.Count)
        {
            currentCharacterIndex = -1;
        }

        SoundManager.instance.playClick();
        updateManInfo(characters[currentCharacterIndex + 1]);
    }

    /// <summary>Buys the browsed character when the balance covers its price (an equal balance is enough); otherwise nothing.</summary>
    public void unlockCharacter()
    {
        SoundManager.instance.playClick();
        var character = characters[currentCharacterIndex];
        if (!Data.BuyCharacter(character.id, character.cost))
        {
            return;
        }

        unlockBtn?.SetActive(false);
        selectBtn?.SetActive(true);
        unlockCharacters = Data.getUnlockedCharacters();
    }

    /// <summary>Chooses the browsed character and starts the remembered mode's battle.</summary>
    public void select()
    {
        SoundManager.instance.playClick();
        Data.saveCharacterPlayer1(characters[currentCharacterIndex].id);
        continueGame();
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    /// <summary>Back home, with an interstitial.</summary>
    public void back()
    {
        SoundManager.instance.playClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SCENE_HOME);
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    /// <summary>
    /// A hidden gift bound to tapping the coin balance: from the tenth call on, every call adds
    /// 1000 coins.
    /// </summary>
    public void addCoin()
    {
        clickCount += 1f;
        if (clickCount >= ADD_COIN_CLICKS)
        {
            Data.updateCoins(ADD_COIN_AMOUNT);
        }
    }

    // ---------------------------------------------------------------- helpers

    private void continueGame()
    {
        if (Data.isLastPlayEndless())
        {
            Runtime.Scenes.LoadScene(Constants.Scene.SCENE_BATTLE_ONE_ENDLESS);
            AdsQuorvel.Instence.Showrewarded(RewardSources.EndlessStart);
        }
        else
        {
            OneLevelMode.saveLevelCurrent(OneLevelMode.getUnlockedLevel());
            Runtime.Scenes.LoadScene(OneLevelMode.getSceneName());
            AdsQuorvel.Instence.Showinterstitialplay();
        }
    }

    private void updateManInfo(Character character)
    {
        if (man != null)
        {
            man.Sprite = CharacterPicture.Load(Runtime, character.image);
        }

        if (manName != null)
        {
            manName.Text = character.name.ToUpperInvariant();
        }

        SetBar(attackValue, character.attackValue);
        SetBar(defendValue, character.defendValue);
        SetBar(complexValue, character.complexValue);

        int index = characters.FindIndex(c => c.id == character.id);
        if (index >= 0)
        {
            currentCharacterIndex = index;
        }

        bool owned = unlockCharacters.Contains(character.id);
        if (unlockBtn != null)
        {
            unlockBtn.SetActive(!owned);
            var price = unlockBtn.FindChild(PRICE_LABEL)?.GetComponent<UIText>();
            if (price != null)
            {
                price.Text = PRICE_LEADING + character.cost.ToString(CultureInfo.InvariantCulture) + PRICE_TRAILING;
            }
        }

        selectBtn?.SetActive(owned);
        showAffordability();
    }

    // A price above the balance dims the buy button and says how much is missing; pressing it is still refused.
    private void showAffordability()
    {
        if (unlockBtn == null || currentCharacterIndex < 0 || currentCharacterIndex >= characters.Count)
        {
            return;
        }

        int missing = characters[currentCharacterIndex].cost - Data.getCoins();
        if (unlockBtn.GetComponent<UIImage>() is { } face)
        {
            _buyColor ??= face.Color;
            face.Color = missing > 0 ? DimmedBuy : _buyColor.Value;
        }

        var label = unlockBtn.FindChild(MISSING_LABEL)?.GetComponent<UIText>()
            ?? UIFactory.Text(unlockBtn, MISSING_LABEL, string.Empty, 22f, new Color(230, 82, 70),
                size: new Vector2(360f, 30f), anchor: UIAnchors.Bottom, position: new Vector2(0f, -30f));
        label.Text = missing > 0 ? missing.ToString(CultureInfo.InvariantCulture) + " COINS MISSING" : string.Empty;
    }

    private static void SetBar(UIImage? bar, float value)
    {
        if (bar != null)
        {
            bar.FillAmount = value / FULL_RATING;
        }
    }

    private void updateCoin()
    {
        if (coins != null)
        {
            coins.Text = Data.getCoins().ToString(CultureInfo.InvariantCulture);
        }

        showAffordability();
    }

    private void unlockAllCharacter()
    {
        unlockBtn?.SetActive(false);
        selectBtn?.SetActive(true);
        unlockCharacters = Data.getUnlockedCharacters();
    }
}
