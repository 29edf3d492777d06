using Ragfight.Engine.Physics;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Fight;

namespace Ragfight.Sim;

/// <summary>
/// The busiest battle the game has: the endless battle with three opponents on the field and the
/// scripted player fighting them. Every fighter is given a huge health so that nobody dies and the
/// battle stays in its steady state however long it is measured (hits, slow motion, hit effects
/// and pushes all go on as usual).
/// </summary>
public static class BusiestBattle
{
    /// <summary>Health every fighter is given.</summary>
    public const float EndlessHealth = 1e9f;

    /// <summary>A session with the battle loaded, past its countdown, three opponents fighting (with <paramref name="solver"/>, if given); fewer opponents make lighter battles of the same kind.</summary>
    public static BattleSession Start(int seed = 1, SolverSettings? solver = null, int opponents = 3)
    {
        var session = new BattleSession(seed);
        session.Host.Audio.Records = false; // nothing reads what would have been heard
        if (solver is { } settings)
        {
            session.Host.Runtime.Physics.Solver = settings;
        }

        session.StartEndless(withBot: true, takeRevive: false);
        session.RunUntil(() => session.FightStarted, 10);
        var gen = session.Find<EndlessFighterSpawner>();
        for (int i = gen.AiList.Count; i < opponents; i++)
        {
            gen.GenAI(gen.GenAIPos());
        }

        MakeEndless(gen.Player);
        foreach (var ai in gen.AiList)
        {
            MakeEndless(ai);
        }

        session.RunUntil(() => session.FightSeconds > 5, 10);
        return session;
    }

    private static void MakeEndless(Fighter? man)
    {
        if (man != null)
        {
            man.HP = man.HPBase = EndlessHealth;
        }
    }
}
