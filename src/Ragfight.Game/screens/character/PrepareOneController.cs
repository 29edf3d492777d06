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
    /// <summary>What <see cref="changeCharacter"/> stores as the path to the character screen.</summary>
    public const string CHARACTER_SELECT_PATH = Constants.Scene.SCENE_PREPARE_ONE;

    /// <summary>The chosen character's picture.</summary>
    public UIImage? man;

    /// <summary>The chosen character's name.</summary>
    public UIText? name;

    /// <inheritdoc/>
    protected override void Awake()
    {
        var character = CharacterManager.findCharacterById(Data.getCharacterPlayer1());
        if (man != null)
        {
            man.Sprite = CharacterPicture.Load(Runtime, character.image);
        }

        if (name != null)
        {
            name.Text = character.name.ToUpperInvariant();
        }
    }

    /// <summary>To the character screen, with an interstitial.</summary>
    public void changeCharacter()
    {
        SoundManager.instance.playClick();
        Data.saveCharacterSelectPath(CHARACTER_SELECT_PATH);
        Runtime.Scenes.LoadScene(Constants.Scene.SCENE_CHARACTER_SELECT);
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    /// <summary>To the level select, with an interstitial.</summary>
    public void selectLevel()
    {
        SoundManager.instance.playClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SCENE_LEVEL_SELECT);
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    /// <summary>Straight into the remembered mode's battle, without ads.</summary>
    public void continueGame()
    {
        SoundManager.instance.playClick();
        if (Data.isLastPlayEndless())
        {
            Runtime.Scenes.LoadScene(Constants.Scene.SCENE_BATTLE_ONE_ENDLESS);
        }
        else
        {
            OneLevelMode.saveLevelCurrent(OneLevelMode.getUnlockedLevel());
            Runtime.Scenes.LoadScene(OneLevelMode.getSceneName());
        }
    }

    /// <summary>Back home, with an interstitial.</summary>
    public void back()
    {
        SoundManager.instance.playClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SCENE_HOME);
        AdsQuorvel.Instence.Showinterstitialplay();
    }
}
