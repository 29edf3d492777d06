using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Battle.Endless;

/// <summary>
/// Populates the endless battle: the player and one opponent at the start, a tougher replacement a
/// second after every kill, an extra opponent at two kill counts, a little healing per kill, and a
/// new player fighter on a revive.
/// </summary>
public sealed class EndlessFighterSpawner : BattleSpawner
{
    /// <summary>Tries of the free-spawn-point search before taking the last candidate.</summary>
    public const int SpawnPointTries = 32;

    private readonly Action _genAIDelay;

    public EndlessFighterSpawner()
    {
        _genAIDelay = GenAIDelay;
    }

    // Own state.
    public List<GameObject> AllFighters { get; } = new();
    public List<AiFighter> AiList { get; } = new();
    public int AIKilledCount { get; set; }
    public int AIGenCount { get; set; }
    public int AIGenStep1 { get; set; } = 7;
    public int AIGenStep2 { get; set; } = 20;
    public bool PlayerDie { get; set; }

    protected override UIImage? StruckOpponentHealth => HPSliderAI;

    protected override void SpawnFighters()
    {
        GenPlayer();
        GenAI(new Vector3(7f, 0f, 0f));
        this.Subscribe<GameMessages.FighterDied, Fighter>(OnFighterDie);
        this.Subscribe<GameMessages.GameRelive>(OnGameRelive);
    }

    /// <summary>Makes the player's fighter at (-7, 0) with its template's health; opponents alive now target it.</summary>
    public void GenPlayer()
    {
        var character = CharacterManager.FindCharacterById(Data.GetCharacterPlayer1());
        var go = SpawnPlayer(character, new Vector3(-7f, 0f, 0f));
        if (go == null)
        {
            return;
        }

        Player?.UpdateHPSlider();
        AllFighters.Add(go);
        foreach (var ai in AiList)
        {
            ai.Players.Add(go);
        }
    }

    /// <summary>Makes a random opponent at <paramref name="pos"/>, each one tougher than the last.</summary>
    public GameObject? GenAI(Vector3 pos)
    {
        var go = SpawnOpponent(CharacterManager.GetRandomCharacter(), pos, (_, ai) =>
        {
            if (ai != null)
            {
                ai.HP = ai.HPBase = Math.Min(Fighter.EndlessHPInit + Fighter.EndlessHPIncrease * AIGenCount, Fighter.HPMax);
                AiList.Add(ai);
                ai.AttackAvoid.Add(Constants.Tag.TagAi);
            }
        });
        if (go == null)
        {
            return null;
        }

        AllFighters.Add(go);
        AIGenCount++;
        return go;
    }

    /// <summary>A new opponent goes after the player only while the player is up.</summary>
    protected override List<GameObject> NewOpponentTargets() =>
        PlayerDie ? new List<GameObject>() : base.NewOpponentTargets();

    /// <summary>
    /// A spawn point at least 2 units from every living fighter, among (-10|0, -5|0). When every
    /// point stays taken after <see cref="SpawnPointTries"/> draws, the last candidate is used, so the
    /// search always ends.
    /// </summary>
    public Vector3 GenAIPos()
    {
        var random = Runtime.Platform.Random;
        var candidate = Vector3.Zero;
        for (int attempt = 0; attempt < SpawnPointTries; attempt++)
        {
            candidate = new Vector3(10f * random.Range(-1, 1), 5f * random.Range(-1, 1), 0f);
            if (IsFree(candidate))
            {
                return candidate;
            }
        }

        Runtime.Log.Warning("No free spawn point; placing the new opponent on a taken one.");
        return candidate;
    }

    private bool IsFree(Vector3 candidate)
    {
        foreach (var go in AllFighters)
        {
            if (Vector3.Distance(go.Position, candidate) < 2f)
            {
                return false;
            }
        }

        return true;
    }

    public void OnFighterDie(Fighter fighter)
    {
        AllFighters.Remove(fighter.GameObject);
        if (!fighter.GameObject.CompareTag(Constants.Tag.TagAi))
        {
            PlayerDie = true;
            return;
        }

        AIKilledCount++;
        Invoke(nameof(GenAIDelay), 1f, _genAIDelay);
        if (fighter is AiFighter ai)
        {
            AiList.Remove(ai);
        }

        if (Player != null && Player.IsAlive() && !PlayerDie)
        {
            // A knock-out heals a living player only: one who fell in the same step stays down.
            Player.HP = Math.Min(Player.HP + 5f, Player.HPBase);
            Player.UpdateHPSlider();
        }
    }

    public void GenAIDelay()
    {
        GenAI(GenAIPos());
        if (AIKilledCount == AIGenStep1 || AIKilledCount == AIGenStep2)
        {
            GenAI(GenAIPos());
        }
    }

    public void OnGameRelive() => PlayerDie = false;
}
