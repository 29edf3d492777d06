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

    protected BattleSpawner() => _hideAttackHP = HideAttackHP;

    // Scene references.
    public UIImage? HPSliderPlayer { get; set; }
    public UIImage? HPSliderAI { get; set; }
    public GameObject? HPSliderAIObj { get; set; }
    public UIImage? HeadPlayer { get; set; }
    public UIText? NamePlayer { get; set; }
    public UIText? ComboTip { get; set; }
    public UIImage? Controller { get; set; }
    public UIImage? ControllerDot { get; set; }
    public CameraResize? CameraResize { get; set; }

    // Own state.
    public PlayerFighter? Player { get; set; }
    public Material? Material1 { get; set; }

    /// <summary>The bar <see cref="StruckOpponentBar"/> fills with the struck opponent's health.</summary>
    protected abstract UIImage? StruckOpponentHealth { get; }

    protected override void Awake()
    {
        Material1 = Runtime.Resources.Load<Material>(Constants.Material.MaterialColorChange1);
        SpawnFighters();
        _pad = new DragPad(Controller, ControllerDot);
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
        var go = FighterSpawner.Spawn(Runtime, character, pos, Constants.Tag.TagPlayer1);
        if (go == null)
        {
            return null;
        }

        Player = go.GetComponent<PlayerFighter>();
        if (Player != null)
        {
            Player.Character = character;
            Player.HPSlider = HPSliderPlayer;
            Player.ComboTip = ComboTip;
            Player.SetAttackListener(OnPlayerHit);
        }

        if (NamePlayer != null)
        {
            NamePlayer.Text = character.Name;
        }

        if (HeadPlayer != null)
        {
            HeadPlayer.Sprite = Runtime.Resources.Load<Sprite>(character.Head);
        }

        CameraResize?.FighterObjects.Add(go);
        return go;
    }

    /// <summary>
    /// Makes an opponent of <paramref name="character"/> at <paramref name="pos"/> aimed at
    /// <see cref="NewOpponentTargets"/>; <paramref name="tune"/> sets the mode's toughness before the
    /// recolour and the hand-over to the camera. Null when the fighter's template is missing.
    /// </summary>
    protected GameObject? SpawnOpponent(Character character, Vector3 pos, Action<GameObject, AiFighter?> tune)
    {
        var go = FighterSpawner.Spawn(Runtime, character, pos, Constants.Tag.TagAi);
        if (go == null)
        {
            return null;
        }

        var ai = go.GetComponent<AiFighter>();
        if (ai != null)
        {
            ai.Character = character;
            ai.Players = NewOpponentTargets();
        }

        tune(go, ai);
        if (Player?.Character != null && character.Id == Player.Character.Id)
        {
            Fighter.ChangeMaterial(go, Material1);
        }

        CameraResize?.FighterObjects.Add(go);
        return go;
    }

    /// <summary>The fighters a new opponent goes after: the player's, when there is one.</summary>
    protected virtual List<GameObject> NewOpponentTargets() =>
        Player != null ? new List<GameObject> { Player.GameObject } : new List<GameObject>();

    /// <summary>After each hit the player lands: briefly show the struck opponent's health.</summary>
    protected virtual void OnPlayerHit(Fighter target, FightCollider targetCollision, FightCollider ownerCollision, Vector3 hitPos)
    {
        StruckOpponentBar.Show(this, HPSliderAIObj, StruckOpponentHealth, target, nameof(HideAttackHP), _hideAttackHP);
    }

    public void HideAttackHP() => HPSliderAIObj?.SetActive(false);

    // ---------------------------------------------------------------- drag pad

    public void DragBegin() => _pad.DragBegin(Player, Runtime.Input.PointerPosition);

    /// <summary>Steers by the dot's offset from the pad centre (or any direction, from keys or a stick).</summary>
    public void Drag(Vector3 dot) => DragPad.Drag(Player, dot);

    public void DragEnd() => _pad.DragEnd(Player);

    public DragPad Pad => _pad;
}
