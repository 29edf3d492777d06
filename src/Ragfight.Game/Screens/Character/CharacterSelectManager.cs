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
    public const float FullRating = 9f;

    /// <summary>Calls of <see cref="AddCoin"/> before it starts paying.</summary>
    public const int AddCoinClicks = 10;

    /// <summary>Coins each paying call of <see cref="AddCoin"/> adds.</summary>
    public const int AddCoinAmount = 1000;

    /// <summary>Name of the price label inside the buy button.</summary>
    public const string PriceLabel = "Price";

    /// <summary>Text before the price.</summary>
    public const string PriceLeading = "BUY  ";

    /// <summary>Text after the price.</summary>
    public const string PriceTrailing = "";

    /// <summary>Name of the label under the buy button that tells how many coins are missing.</summary>
    public const string MissingLabel = "Missing";

    /// <summary>Colour of the buy button while the balance does not cover the price.</summary>
    public static readonly Color DimmedBuy = new(70, 74, 92);

    private Color? _buyColor;

    private List<Character> _characters = new();
    private int _currentCharacterIndex;
    private List<int> _unlockCharacters = new();
    private float _clickCount;

    /// <summary>The browsed character's full figure.</summary>
    public UIImage? FighterImage { get; set; }

    /// <summary>The browsed character's name.</summary>
    public UIText? FighterName { get; set; }

    /// <summary>The coin balance.</summary>
    public UIText? Coins { get; set; }

    /// <summary>The choose button, shown only for an owned character.</summary>
    public GameObject? SelectBtn { get; set; }

    /// <summary>The buy button, shown only for a character not owned; its <see cref="PriceLabel"/> child shows the price.</summary>
    public GameObject? UnlockBtn { get; set; }

    /// <summary>Attack rating bar (a horizontal fill).</summary>
    public UIImage? AttackValue { get; set; }

    /// <summary>Defence rating bar.</summary>
    public UIImage? DefendValue { get; set; }

    /// <summary>Overall rating bar.</summary>
    public UIImage? ComplexValue { get; set; }

    /// <summary>Position of the browsed character in the roster list.</summary>
    public int CurrentIndex => _currentCharacterIndex;

    /// <summary>The browsed character.</summary>
    public Character Current => _characters[_currentCharacterIndex];

    // ---------------------------------------------------------------- lifecycle

    /// <inheritdoc/>
    protected override void Awake()
    {
        _characters = CharacterManager.GetAllCharacter();
        _unlockCharacters = Data.GetUnlockedCharacters();
        UpdateCoin();
        this.Subscribe<GameMessages.UnlockAllCharacter>(UnlockAllCharacter);
        this.Subscribe<GameMessages.CoinUpdated>(UpdateCoin);
    }

    /// <inheritdoc/>
    protected override void Start() => UpdateFighterInfo(CharacterManager.FindCharacterById(Data.GetCharacterPlayer1()));

    // ---------------------------------------------------------------- buttons

    /// <summary>Shows the previous character, wrapping from the first to the last.</summary>
    public void LeftCharacter()
    {
        if (_currentCharacterIndex == 0)
        {
            _currentCharacterIndex = _characters.Count;
        }

        SoundManager.Instance.PlayClick();
        UpdateFighterInfo(_characters[_currentCharacterIndex - 1]);
    }

    /// <summary>Shows the next character, wrapping from the last to the first.</summary>
    public void RightCharacter()
    {
        if (_currentCharacterIndex + 1 == _characters.Count)
        {
            _currentCharacterIndex = -1;
        }

        SoundManager.Instance.PlayClick();
        UpdateFighterInfo(_characters[_currentCharacterIndex + 1]);
    }

    /// <summary>Buys the browsed character when the balance covers its price (an equal balance is enough); otherwise nothing.</summary>
    public void UnlockCharacter()
    {
        SoundManager.Instance.PlayClick();
        var character = _characters[_currentCharacterIndex];
        if (!Data.BuyCharacter(character.Id, character.Cost))
        {
            return;
        }

        UnlockBtn?.SetActive(false);
        SelectBtn?.SetActive(true);
        _unlockCharacters = Data.GetUnlockedCharacters();
    }

    /// <summary>Chooses the browsed character and starts the remembered mode's battle.</summary>
    public void Select()
    {
        SoundManager.Instance.PlayClick();
        Data.SaveCharacterPlayer1(_characters[_currentCharacterIndex].Id);
        ContinueGame();
        AdsManager.Instance.ShowInterstitialPlay();
    }

    /// <summary>Back home, with an interstitial.</summary>
    public void Back()
    {
        SoundManager.Instance.PlayClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SceneHome);
        AdsManager.Instance.ShowInterstitialPlay();
    }

    /// <summary>
    /// A hidden gift bound to tapping the coin balance: from the tenth call on, every call adds
    /// 1000 coins.
    /// </summary>
    public void AddCoin()
    {
        _clickCount += 1f;
        if (_clickCount >= AddCoinClicks)
        {
            Data.UpdateCoins(AddCoinAmount);
        }
    }

    // ---------------------------------------------------------------- helpers

    private void ContinueGame()
    {
        if (Data.IsLastPlayEndless())
        {
            Runtime.Scenes.LoadScene(Constants.Scene.SceneBattleOneEndless);
            AdsManager.Instance.ShowRewarded(RewardSources.EndlessStart);
        }
        else
        {
            LevelMode.SaveLevelCurrent(LevelMode.GetUnlockedLevel());
            Runtime.Scenes.LoadScene(LevelMode.GetSceneName());
            AdsManager.Instance.ShowInterstitialPlay();
        }
    }

    private void UpdateFighterInfo(Character character)
    {
        if (FighterImage != null)
        {
            FighterImage.Sprite = CharacterPicture.Load(Runtime, character.Image);
        }

        if (FighterName != null)
        {
            FighterName.Text = character.Name.ToUpperInvariant();
        }

        SetBar(AttackValue, character.AttackValue);
        SetBar(DefendValue, character.DefendValue);
        SetBar(ComplexValue, character.ComplexValue);

        int index = _characters.FindIndex(c => c.Id == character.Id);
        if (index >= 0)
        {
            _currentCharacterIndex = index;
        }

        bool owned = _unlockCharacters.Contains(character.Id);
        if (UnlockBtn != null)
        {
            UnlockBtn.SetActive(!owned);
            var price = UnlockBtn.FindChild(PriceLabel)?.GetComponent<UIText>();
            if (price != null)
            {
                price.Text = PriceLeading + character.Cost.ToString(CultureInfo.InvariantCulture) + PriceTrailing;
            }
        }

        SelectBtn?.SetActive(owned);
        ShowAffordability();
    }

    // A price above the balance dims the buy button and says how much is missing; pressing it is still refused.
    private void ShowAffordability()
    {
        if (UnlockBtn == null || _currentCharacterIndex < 0 || _currentCharacterIndex >= _characters.Count)
        {
            return;
        }

        int missing = _characters[_currentCharacterIndex].Cost - Data.GetCoins();
        if (UnlockBtn.GetComponent<UIImage>() is { } face)
        {
            _buyColor ??= face.Color;
            face.Color = missing > 0 ? DimmedBuy : _buyColor.Value;
        }

        var label = UnlockBtn.FindChild(MissingLabel)?.GetComponent<UIText>()
            ?? UIFactory.Text(UnlockBtn, MissingLabel, string.Empty, 22f, new Color(230, 82, 70),
                size: new Vector2(360f, 30f), anchor: UIAnchors.Bottom, position: new Vector2(0f, -30f));
        label.Text = missing > 0 ? missing.ToString(CultureInfo.InvariantCulture) + " COINS MISSING" : string.Empty;
    }

    private static void SetBar(UIImage? bar, float value)
    {
        if (bar != null)
        {
            bar.FillAmount = value / FullRating;
        }
    }

    private void UpdateCoin()
    {
        if (Coins != null)
        {
            Coins.Text = Data.GetCoins().ToString(CultureInfo.InvariantCulture);
        }

        ShowAffordability();
    }

    private void UnlockAllCharacter()
    {
        UnlockBtn?.SetActive(false);
        SelectBtn?.SetActive(true);
        _unlockCharacters = Data.GetUnlockedCharacters();
    }
}
