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
public sealed class LevelFighterSpawner : BattleSpawner
{
    // Scene references.
    public UIImage? HPSliderAIHide { get; set; }
    public UIImage? HeadAI { get; set; }
    public UIText? NameAI { get; set; }
    public GameObject? RightFighterInfo { get; set; }

    // Own state.
    public LevelConfig Config { get; set; } = new();

    /// <summary>The opponents made at set-up, in level order.</summary>
    public List<AiFighter> Opponents { get; } = new();

    protected override UIImage? StruckOpponentHealth => HPSliderAIHide;

    protected override void SpawnFighters()
    {
        Config = LevelMode.GetConfig(LevelMode.GetLevelCurrent());
        var character = CharacterManager.FindCharacterById(Data.GetCharacterPlayer1());
        var playerObject = SpawnPlayer(character, Config.PlayerConfig.Pos);
        if (playerObject != null)
        {
            playerObject.LocalScale *= Config.PlayerConfig.Bs;
            if (Player != null)
            {
                Player.HPBase = Player.HP = Config.PlayerConfig.Hp;
                Player.DamageRate = Config.PlayerConfig.Dr;
            }
        }

        if (Config.AiConfig.Count == 1)
        {
            GenSingleAi();
        }
        else
        {
            GenMultAi();
            RightFighterInfo?.SetActive(false);
        }
    }

    private void GenSingleAi()
    {
        var entry = Config.AiConfig[0];
        var go = GenAI(entry);
        if (go == null)
        {
            return;
        }

        var ai = go.GetComponent<AiFighter>();
        if (ai != null)
        {
            ai.HPSlider = HPSliderAI;
        }

        var character = CharacterManager.FindCharacterById(entry.Mi);
        if (NameAI != null)
        {
            NameAI.Text = character.Name;
        }

        if (HeadAI != null)
        {
            HeadAI.Sprite = Runtime.Resources.Load<Sprite>(character.Head);
        }

        if (Player?.Character?.Id == character.Id)
        {
            MirrorTint.Apply(go, HeadAI); // the same fighter on both sides: the opponent reads as the other one
        }
    }

    private void GenMultAi()
    {
        foreach (var entry in Config.AiConfig)
        {
            var go = GenAI(entry);
            go?.GetComponent<AiFighter>()?.AttackAvoid.Add(Constants.Tag.TagAi);
        }
    }

    /// <summary>Makes one opponent from its tuning: template, side tag, chances, health, recolour.</summary>
    private GameObject? GenAI(FighterConfig entry) =>
        SpawnOpponent(CharacterManager.FindCharacterById(entry.Mi), entry.Pos, (go, ai) =>
        {
            go.LocalScale *= entry.Bs;
            if (ai != null)
            {
                ai.HP = ai.HPBase = entry.Hp;
                ai.AttackChance = entry.Ac;
                ai.WeaponAttackChance = entry.Wa;
                ai.WeaponDefendChance = entry.Adc;
                Opponents.Add(ai);
            }
        });

    /// <summary>In multi-opponent levels only: the single opponent's health stays on its own bar.</summary>
    protected override void OnPlayerHit(Fighter target, FightCollider targetCollision, FightCollider ownerCollision, Vector3 hitPos)
    {
        if (Config.AiConfig.Count == 1)
        {
            return;
        }

        base.OnPlayerHit(target, targetCollision, ownerCollision, hitPos);
    }
}
