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
public sealed class OneEndlessManGenManager : BattleSpawner
{
    /// <summary>Tries of the free-spawn-point search before taking the last candidate.</summary>
    public const int SPAWN_POINT_TRIES = 32;

    private readonly Action _genAIDelay;

    public OneEndlessManGenManager()
    {
        _genAIDelay = genAIDelay;
    }

    // Own state.
    public List<GameObject> allMan { get; } = new();
    public List<ManAI> aiList { get; } = new();
    public int AIKilledCount;
    public int AIGenCount;
    public int AIGenStep1 = 7;
    public int AIGenStep2 = 20;
    public bool playerDie;

    protected override UIImage? StruckOpponentHealth => HPSliderAI;

    protected override void SpawnFighters()
    {
        genPlayer();
        genAI(new Vector3(7f, 0f, 0f));
        this.Subscribe<MessageImp.DIE_MAN, Man>(onManEntityDie);
        this.Subscribe<MessageImp.GAME_RELIVE>(onGameRelive);
    }

    /// <summary>Makes the player's fighter at (-7, 0) with its template's health; opponents alive now target it.</summary>
    public void genPlayer()
    {
        var character = CharacterManager.findCharacterById(Data.getCharacterPlayer1());
        var go = SpawnPlayer(character, new Vector3(-7f, 0f, 0f));
        if (go == null)
        {
            return;
        }

        manPlayer?.updateHPSlider();
        allMan.Add(go);
        foreach (var ai in aiList)
        {
            ai.players.Add(go);
        }
    }

    /// <summary>Makes a random opponent at <paramref name="pos"/>, each one tougher than the last.</summary>
    public GameObject? genAI(Vector3 pos)
    {
        var go = SpawnOpponent(CharacterManager.getRandomCharacter(), pos, (_, ai) =>
        {
            if (ai != null)
            {
                ai.HP = ai.HP_BASE = Math.Min(Man.ENDLESS_HP_INIT + Man.ENDLESS_HP_INCRESE * AIGenCount, Man.HPMax);
                aiList.Add(ai);
                ai.attackAvoid.Add(Constants.Tag.TAG_AI);
            }
        });
        if (go == null)
        {
            return null;
        }

        allMan.Add(go);
        AIGenCount++;
        return go;
    }

    /// <summary>A new opponent goes after the player only while the player is up.</summary>
    protected override List<GameObject> NewOpponentTargets() =>
        playerDie ? new List<GameObject>() : base.NewOpponentTargets();

    /// <summary>
    /// A spawn point at least 2 units from every living fighter, among (-10|0, -5|0). When every
    /// point stays taken after <see cref="SPAWN_POINT_TRIES"/> draws, the last candidate is used, so the
    /// search always ends.
    /// </summary>
    public Vector3 genAIPos()
    {
        var random = Runtime.Platform.Random;
        var candidate = Vector3.Zero;
        for (int attempt = 0; attempt < SPAWN_POINT_TRIES; attempt++)
        {
            candidate = new Vector3(10f * random.Range(-1, 1), 5f * random.Range(-1, 1), 0f);
            if (isFree(candidate))
            {
                return candidate;
            }
        }

        Runtime.Log.Warning("No free spawn point; placing the new opponent on a taken one.");
        return candidate;
    }

    private bool isFree(Vector3 candidate)
    {
        foreach (var go in allMan)
        {
            if (Vector3.Distance(go.Position, candidate) < 2f)
            {
                return false;
            }
        }

        return true;
    }

    public void onManEntityDie(Man man)
    {
        allMan.Remove(man.GameObject);
        if (!man.GameObject.CompareTag(Constants.Tag.TAG_AI))
        {
            playerDie = true;
            return;
        }

        AIKilledCount++;
        Invoke(nameof(genAIDelay), 1f, _genAIDelay);
        if (man is ManAI ai)
        {
            aiList.Remove(ai);
        }

        if (manPlayer != null && manPlayer.isAlive() && !playerDie)
        {
            // A knock-out heals a living player only: one who fell in the same step stays down.
            manPlayer.HP = Math.Min(manPlayer.HP + 5f, manPlayer.HP_BASE);
            manPlayer.updateHPSlider();
        }
    }

    public void genAIDelay()
    {
        genAI(genAIPos());
        if (AIKilledCount == AIGenStep1 || AIKilledCount == AIGenStep2)
        {
            genAI(genAIPos());
        }
    }

    public void onGameRelive() => playerDie = false;
}
