using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Ads;

namespace Ragfight.Game.Screens;

/// <summary>
/// The preparation screen: the chosen character with shortcuts to the character screen, the
/// level select and the battle of the remembered mode. No screen opens it; it stays available
/// by name.
/// </summary>
public sealed class PrepareOneController : Component
{
    /// <summary>What <see cref="ChangeCharacter"/> stores as the path to the character screen.</summary>
    public const string CharacterSelectPath = Constants.Scene.ScenePrepareOne;

    /// <summary>The chosen character's picture.</summary>
    public UIImage? FighterImage { get; set; }

    /// <summary>The chosen character's name.</summary>
    public UIText? FighterName { get; set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        var character = CharacterManager.FindCharacterById(Data.GetCharacterPlayer1());
        if (FighterImage != null)
        {
            FighterImage.Sprite = CharacterPicture.Load(Runtime, character.Image);
        }

        if (FighterName != null)
        {
            FighterName.Text = character.Name.ToUpperInvariant();
        }
    }

    /// <summary>To the character screen, with an interstitial.</summary>
    public void ChangeCharacter()
    {
        SoundManager.Instance.PlayClick();
        Data.SaveCharacterSelectPath(CharacterSelectPath);
        Runtime.Scenes.LoadScene(Constants.Scene.SceneCharacterSelect);
        AdsManager.Instance.ShowInterstitialPlay();
    }

    /// <summary>To the level select, with an interstitial.</summary>
    public void SelectLevel()
    {
        SoundManager.Instance.PlayClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SceneLevelSelect);
        AdsManager.Instance.ShowInterstitialPlay();
    }

    /// <summary>Straight into the remembered mode's battle, without ads.</summary>
    public void ContinueGame()
    {
        SoundManager.Instance.PlayClick();
        if (Data.IsLastPlayEndless())
        {
            Runtime.Scenes.LoadScene(Constants.Scene.SceneBattleOneEndless);
        }
        else
        {
            LevelMode.SaveLevelCurrent(LevelMode.GetUnlockedLevel());
            Runtime.Scenes.LoadScene(LevelMode.GetSceneName());
        }
    }

    /// <summary>Back home, with an interstitial.</summary>
    public void Back()
    {
        SoundManager.Instance.PlayClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SceneHome);
        AdsManager.Instance.ShowInterstitialPlay();
    }
}
