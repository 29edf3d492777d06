using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle;

/// <summary>
/// What every single-player battle's set-up does the same way: puts the player's fighter and the
/// opponents on the field, binds the player to the HUD, hands every fighter to the battle camera,
/// recolours an opponent that is the player's own character, shows the struck opponent's health
/// after each hit the player lands, and turns the drag pad's gestures into pushes. A mode says
/// which fighters come, where, and how tough.
/// </summary>
public abstract class BattleSpawner : Component
{
    private readonly Action _hideAttackHP;
    private DragPad _pad = new(null, null);

    protected BattleSpawner() => _hideAttackHP = hideAttackHP;

    // Scene references.
    public UIImage? HPSliderPlayer;
    public UIImage? HPSliderAI;
    public GameObject? HPSliderAIObj;
    public UIImage? headPlayer;
    public UIText? namePlayer;
    public UIText? comboTip;
    public UIImage? contoller;
    public UIImage? contollerDot;
    public CameraResize? cameraResize;

    // Own state.
    public ManPlayer? manPlayer;
    public Material? material1;

    /// <summary>The bar <see cref="StruckOpponentBar"/> fills with the struck opponent's health.</summary>
    protected abstract UIImage? StruckOpponentHealth { get; }

    protected override void Awake()
    {
        material1 = Runtime.Resources.Load<Material>(Constants.Material.MATERIAL_COLOR_CHANGE1);
        SpawnFighters();
        _pad = new DragPad(contoller, contollerDot);
        _pad.SetIdle();
    }

    protected override void OnDestroy() => CancelInvoke();

    /// <summary>Puts the battle's first fighters on the field (the drag pad is readied after).</summary>
    protected abstract void SpawnFighters();

    /// <summary>
    /// Makes the player's fighter of <paramref name="character"/> at <paramref name="pos"/> and binds it
    /// to the HUD and the camera; null when the fighter's template is missing.
    /// </summary>
    protected GameObject? SpawnPlayer(Character character, Vector3 pos)
    {
        var go = FighterSpawner.Spawn(Runtime, character, pos, Constants.Tag.TAG_PLAYER_1);
        if (go == null)
        {
            return null;
        }

        manPlayer = go.GetComponent<ManPlayer>();
        if (manPlayer != null)
        {
            manPlayer.character = character;
            manPlayer.HPSlider = HPSliderPlayer;
            manPlayer.comboTip = comboTip;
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

        cameraResize?.manEntity.Add(go);
        return go;
    }

    /// <summary>
    /// Makes an opponent of <paramref name="character"/> at <paramref name="pos"/> aimed at
    /// <see cref="NewOpponentTargets"/>; <paramref name="tune"/> sets the mode's toughness before the
    /// recolour and the hand-over to the camera. Null when the fighter's template is missing.
    /// </summary>
    protected GameObject? SpawnOpponent(Character character, Vector3 pos, Action<GameObject, ManAI?> tune)
    {
        var go = FighterSpawner.Spawn(Runtime, character, pos, Constants.Tag.TAG_AI);
        if (go == null)
        {
            return null;
        }

        var ai = go.GetComponent<ManAI>();
        if (ai != null)
        {
            ai.character = character;
            ai.players = NewOpponentTargets();
        }

        tune(go, ai);
        if (manPlayer?.character != null && character.id == manPlayer.character.id)
        {
            Man.changeMaterial(go, material1);
        }

        cameraResize?.manEntity.Add(go);
        return go;
    }

    /// <summary>The fighters a new opponent goes after: the player's, when there is one.</summary>
    protected virtual List<GameObject> NewOpponentTargets() =>
        manPlayer != null ? new List<GameObject> { manPlayer.GameObject } : new List<GameObject>();

    /// <summary>After each hit the player lands: briefly show the struck opponent's health.</summary>
    protected virtual void onPlayerHit(Man target, FightCollider targetCollision, FightCollider ownerCollission, Vector3 hitPos)
    {
        StruckOpponentBar.Show(this, HPSliderAIObj, StruckOpponentHealth, target, nameof(hideAttackHP), _hideAttackHP);
    }

    public void hideAttackHP() => HPSliderAIObj?.SetActive(false);

    // ---------------------------------------------------------------- drag pad

    public void dragBegin() => _pad.dragBegin(manPlayer, Runtime.Input.PointerPosition);

    /// <summary>Steers by the dot's offset from the pad centre (or any direction, from keys or a stick).</summary>
    public void drag(Vector3 dot) => DragPad.drag(manPlayer, dot);

    public void dragEnd() => _pad.dragEnd(manPlayer);

    public DragPad pad => _pad;
}
