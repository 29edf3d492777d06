using Ragfight.Engine.Core;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Fight;

namespace Ragfight.Game.Services.Preview;

/// <summary>
/// Steps a battle through its screens, three seconds of real time each once the countdown is
/// over, and logs each step ("Preview step N") so a screenshot can be taken at the right moment.
/// </summary>
public sealed class BattlePreviewDriver : Component
{
    private const float FirstStep = 5f;
    private const float StepSeconds = 3f;

    private float _clock;
    private int _step;

    /// <summary>True for the endless battle, false for the level battle.</summary>
    public bool Endless { get; set; }

    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        if (_clock < FirstStep + _step * StepSeconds)
        {
            return;
        }

        if (Endless)
        {
            StepEndless(GameObject.Scene.FindFirst<EndlessBattleManager>(), GameObject.Scene.FindFirst<EndlessFighterSpawner>());
        }
        else
        {
            StepLevel(GameObject.Scene.FindFirst<LevelBattleManager>(), GameObject.Scene.FindFirst<LevelFighterSpawner>());
        }

        Runtime.Log.Info($"Preview step {_step}");
        _step++;
    }

    private void StepLevel(LevelBattleManager? game, LevelFighterSpawner? gen)
    {
        switch (_step)
        {
            case 1:
                game?.Pause();
                break;
            case 2:
                game?.Resume();
                foreach (var ai in gen?.Opponents ?? new List<AiFighter>())
                {
                    ai.OnDamage(gen!.Player!, ai.HP + 1000f);
                }

                break;
            case 4:
                game?.ResultPanel?.SetActive(false);
                game?.UserGuide?.SetActive(true);
                break;
        }
    }

    private void StepEndless(EndlessBattleManager? game, EndlessFighterSpawner? gen)
    {
        switch (_step)
        {
            case 0 when gen != null:
                gen.GenAI(gen.GenAIPos());
                gen.GenAI(gen.GenAIPos());
                break;
            case 2:
                game?.Pause();
                break;
            case 3 when gen?.Player is { } player:
                game?.Resume();
                player.OnDamage(player, player.HP + 1000f);
                break;
            case 6:
                game?.Relive?.GetComponent<VideoTimeLimit>()?.OnDismiss();
                break;
        }
    }
}
