using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle.Level;

/// <summary>
/// Puts the level's fighters on the field and turns the player's drags into pushes: builds the
/// player's fighter from the chosen character and the opponents from the level, binds them to the
/// HUD, hands them to the battle camera and readies the drag pad.
/// </summary>
public sealed class GaintManGenManager : BattleSpawner
{
    // Scene references.
    public UIImage? HPSliderAIHide;
    public UIImage? headAI;
    public UIText? nameAI;
    public GameObject? rightManInfo;

    // Own state.
    public LevelConfig config = new();

    /// <summary>The opponents made at set-up, in level order.</summary>
    public List<ManAI> opponents { get; } = new();

    protected override UIImage? StruckOpponentHealth => HPSliderAIHide;

    protected override void SpawnFighters()
    {
        config = OneLevelMode.getConfig(OneLevelMode.getLevelCurrent());
        var character = CharacterManager.findCharacterById(Data.getCharacterPlayer1());
        var playerObject = SpawnPlayer(character, config.playerConfig.pos);
        if (playerObject != null)
        {
            playerObject.LocalScale *= config.playerConfig.bs;
            if (manPlayer != null)
            {
                manPlayer.HP_BASE = manPlayer.HP = config.playerConfig.hp;
                manPlayer.damageRate = config.playerConfig.dr;
            }
        }

        if (config.aiConfig.Count == 1)
        {
            genSingleAi();
        }
        else
        {
            genMultAi();
            rightManInfo?.SetActive(false);
        }
    }

    private void genSingleAi()
    {
        var entry = config.aiConfig[0];
        var go = genAI(entry);
        if (go == null)
        {
            return;
        }

        var ai = go.GetComponent<ManAI>();
        if (ai != null)
        {
            ai.HPSlider = HPSliderAI;
        }

        var character = CharacterManager.findCharacterById(entry.mi);
        if (nameAI != null)
        {
            nameAI.Text = character.name;
        }

        if (headAI != null)
        {
            headAI.Sprite = Runtime.Resources.Load<Sprite>(character.head);
        }

        if (manPlayer?.character?.id == character.id)
        {
            MirrorTint.Apply(go, headAI); // the same fighter on both sides: the opponent reads as the other one
        }
    }

    private void genMultAi()
    {
        foreach (var entry in config.aiConfig)
        {
            var go = genAI(entry);
            go?.GetComponent<ManAI>()?.attackAvoid.Add(Constants.Tag.TAG_AI);
        }
    }

    /// <summary>Makes one opponent from its tuning: template, side tag, chances, health, recolour.</summary>
    private GameObject? genAI(ManConfig entry) =>
        SpawnOpponent(CharacterManager.findCharacterById(entry.mi), entry.pos, (go, ai) =>
        {
            go.LocalScale *= entry.bs;
            if (ai != null)
            {
                ai.HP = ai.HP_BASE = entry.hp;
                ai.attackChance = entry.ac;
                ai.weaponAttackChance = entry.wa;
                ai.weaponDefendChance = entry.adc;
                opponents.Add(ai);
            }
        });

    /// <summary>In multi-opponent levels only: the single opponent's health stays on its own bar.</summary>
    protected override void onPlayerHit(Man target, FightCollider targetCollision, FightCollider ownerCollission, Vector3 hitPos)
    {
        if (config.aiConfig.Count == 1)
        {
            return;
        }

        base.onPlayerHit(target, targetCollision, ownerCollission, hitPos);
    }
}
