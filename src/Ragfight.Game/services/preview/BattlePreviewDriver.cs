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
            StepEndless(GameObject.Scene.FindFirst<OneEndlessGameManager>(), GameObject.Scene.FindFirst<OneEndlessManGenManager>());
        }
        else
        {
            StepLevel(GameObject.Scene.FindFirst<GaintGameManager>(), GameObject.Scene.FindFirst<GaintManGenManager>());
        }

        Runtime.Log.Info($"Preview step {_step}");
        _step++;
    }

    private void StepLevel(GaintGameManager? game, GaintManGenManager? gen)
    {
        switch (_step)
        {
            case 1:
                game?.pause();
                break;
            case 2:
                game?.resume();
                foreach (var ai in gen?.opponents ?? new List<ManAI>())
                {
                    ai.onDamage(gen!.manPlayer!, ai.HP + 1000f);
                }

                break;
            case 4:
                game?.resultPanel?.SetActive(false);
                game?.userGuide?.SetActive(true);
                break;
        }
    }

    private void StepEndless(OneEndlessGameManager? game, OneEndlessManGenManager? gen)
    {
        switch (_step)
        {
            case 0 when gen != null:
                gen.genAI(gen.genAIPos());
                gen.genAI(gen.genAIPos());
                break;
            case 2:
                game?.pause();
                break;
            case 3 when gen?.manPlayer is { } player:
                game?.resume();
                player.onDamage(player, player.HP + 1000f);
                break;
            case 6:
                game?.relive?.GetComponent<VideoTimeLimit>()?.onDismiss();
                break;
        }
    }
}
