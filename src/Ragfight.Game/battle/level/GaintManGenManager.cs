using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.Resources;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle.Level;

/// <summary>
/// Puts the level's fighters on the field and turns the player's drags into pushes: builds the
/// player's fighter from the chosen character and the opponents from the level, binds them to the
/// HUD, hands them to the battle camera and readies the drag pad.
/// </summary>
public sealed class GaintManGenManager : Component
{
    private readonly Action _hideAttackHP;
    private DragPad _pad = new(null, null);

    public GaintManGenManager() => _hideAttackHP = hideAttackHP;

    // Scene references.
    public UIImage? HPSliderPlayer;
    public UIImage? HPSliderAI;
    public UIImage? HPSliderAIHide;
    public GameObject? HPSliderAIObj;
    public UIImage? headPlayer;
    public UIImage? headAI;
    public UIText? namePlayer;
    public UIText? nameAI;
    public UIText? comboTip;
    public GameObject? rightManInfo;
    public UIImage? contoller;
    public UIImage? contollerDot;
    public CameraResize? cameraResize;

    // Own state.
    public ManPlayer? manPlayer;
    public Material? material1;
    public LevelConfig config = new();

    /// <summary>The opponents made at set-up, in level order.</summary>
    public List<ManAI> opponents { get; } = new();

    protected override void Awake()
    {
        material1 = Runtime.Resources.Load<Material>(Constants.Material.MATERIAL_COLOR_CHANGE1);
        config = OneLevelMode.getConfig(OneLevelMode.getLevelCurrent());
        var character = CharacterManager.findCharacterById(Data.getCharacterPlayer1());

        var playerObject = FighterSpawner.Spawn(Runtime, character, config.playerConfig.pos, Constants.Tag.TAG_PLAYER_1);
        if (playerObject != null)
        {
            playerObject.LocalScale *= config.playerConfig.bs;
            manPlayer = playerObject.GetComponent<ManPlayer>();
            if (manPlayer != null)
            {
                manPlayer.character = character;
                manPlayer.HPSlider = HPSliderPlayer;
                manPlayer.comboTip = comboTip;
                manPlayer.HP_BASE = manPlayer.HP = config.playerConfig.hp;
                manPlayer.damageRate = config.playerConfig.dr;
                manPlayer.setAttackListener(onPlayerHit);
            }

            if (namePlayer != null)
            {
                namePlayer.Text = character.name;
            }

            if (headPlayer != null)
            {
                headPlayer.Sprite = Runtime.Resources.Load<Sprite>(character.head);
            }

            cameraResize?.manEntity.Add(playerObject);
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

        _pad = new DragPad(contoller, contollerDot);
        _pad.SetIdle();
    }

    protected override void OnDestroy() => CancelInvoke();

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
    private GameObject? genAI(ManConfig entry)
    {
        var character = CharacterManager.findCharacterById(entry.mi);
        var go = FighterSpawner.Spawn(Runtime, character, entry.pos, Constants.Tag.TAG_AI);
        if (go == null)
        {
            return null;
        }

        go.LocalScale *= entry.bs;
        var ai = go.GetComponent<ManAI>();
        if (ai != null)
        {
            ai.character = character;
            ai.players = manPlayer != null ? new List<GameObject> { manPlayer.GameObject } : new List<GameObject>();
            ai.HP = ai.HP_BASE = entry.hp;
            ai.attackChance = entry.ac;
            ai.weaponAttackChance = entry.wa;
            ai.weaponDefendChance = entry.adc;
            opponents.Add(ai);
        }

        if (manPlayer?.character != null && character.id == manPlayer.character.id)
        {
            Man.changeMaterial(go, material1);
        }

        cameraResize?.manEntity.Add(go);
        return go;
    }

    /// <summary>After each hit the player lands: in multi-opponent levels, briefly show the struck opponent's health.</summary>
    private void onPlayerHit(Man target, FightCollider targetCollision, FightCollider ownerCollission, Vector3 hitPos)
    {
        if (config.aiConfig.Count == 1)
        {
            return;
        }

        StruckOpponentBar.Show(this, HPSliderAIObj, HPSliderAIHide, target, nameof(hideAttackHP), _hideAttackHP);
    }

    public void hideAttackHP() => HPSliderAIObj?.SetActive(false);

    // ---------------------------------------------------------------- drag pad

    public void dragBegin() => _pad.dragBegin(manPlayer, Runtime.Input.PointerPosition);

    /// <summary>Steers by the dot's offset from the pad centre (or any direction, from keys or a stick).</summary>
    public void drag(Vector3 dot) => DragPad.drag(manPlayer, dot);

    public void dragEnd() => _pad.dragEnd(manPlayer);

    public DragPad pad => _pad;
}
