/*
 * Runs one battle per window shape and battle kind, and uses the stop condition handed to RunUntil
 * as a probe that tallies what the camera shows. Each evaluation after the fight starts sorts the
 * living opponents into in view, marked or lost, and keeps the smallest arena share so far. The
 * assertions come after the run, so the printed summary appears even when one fails.
 */
using Ragfight.Engine.UI;
using Ragfight.Game.Battle;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;
using Ragfight.Sim;
using Xunit;
using Xunit.Abstractions;

namespace Ragfight.Tests.Game.Battle.WholeBattle;

/// <summary>
/// Scripted fights on a landscape and a portrait window: in every frame of the fight each living
/// opponent is either in the play area below the HUD or marked at its edge, and the arena (floor
/// and walls) fills at least 80 % of the view. Prints how often opponents were in view.
/// </summary>
public sealed class FightInViewTests
{
    private const double FightSeconds = 40;
    private const float ArenaShareGoal = 0.8f;
    private readonly ITestOutputHelper _output;

    public FightInViewTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(1280, 720, 3)] // one opponent
    [InlineData(1280, 720, 25)] // three opponents
    [InlineData(720, 1280, 3)]
    [InlineData(720, 1280, 25)]
    [InlineData(1280, 720, -1)] // endless
    [InlineData(720, 1280, -1)]
    public void Every_living_opponent_is_in_view_or_marked_in_every_frame(int width, int height, int level)
    {
        var session = new BattleSession(seed: 5);
        session.Host.Runtime.Screen.Width = width;
        session.Host.Runtime.Screen.Height = height;
        // Zero and above is a level index; a negative number selects the endless battle.
        if (level >= 0)
        {
            session.StartLevel(level);
        }
        else
        {
            session.StartEndless();
        }

        var camera = session.Find<CameraResize>();
        var markers = session.Find<OpponentMarkers>();
        int frames = 0, opponentFrames = 0, inView = 0, marked = 0, lost = 0;
        float leastArena = 1f;
        // The result of RunUntil is ignored: a fight still going after FightSeconds is judged on
        // the frames counted so far.
        session.RunUntil(() =>
        {
            if (!session.FightStarted)
            {
                return false;
            }

            frames++;
            leastArena = Math.Min(leastArena, ArenaShare(camera.View));
            foreach (var fighter in camera.FighterObjects)
            {
                var ai = fighter.GetComponent<AiFighter>();
                // The pattern also rejects null, so a fighter without an AiFighter is skipped
                // along with disabled and dead ones.
                if (ai is not { Enabled: true } || !ai.IsAlive())
                {
                    continue;
                }

                opponentFrames++;
                // The view is tested first, so an opponent both in view and marked counts once,
                // and the three tallies add up to opponentFrames.
                if (OpponentMarkers.IsInView(camera.PlayArea, camera.DrawnPositionOf(fighter)))
                {
                    inView++;
                }
                else if (markers.Markers.Any(m => m.Shown && m.Fighter == fighter))
                {
                    marked++;
                }
                else
                {
                    lost++;
                }
            }

            return IsOver(session);
        }, FightSeconds);

        _output.WriteLine($"{width}x{height} {(level >= 0 ? "level " + level : "endless")}: {frames} frames, " +
            $"opponent in view {Percent(inView, opponentFrames)}, marked {Percent(marked, opponentFrames)}, " +
            $"neither {Percent(lost, opponentFrames)}; least arena share of the view {leastArena:P1}");
        // Without this check a fight that never started would pass, with lost still 0 and
        // leastArena still 1.
        Assert.True(opponentFrames > 0, "no opponent was seen fighting");
        Assert.Equal(0, lost);
        Assert.True(leastArena >= ArenaShareGoal, $"the arena filled only {leastArena:P1} of the view");
        Assert.Equal(0, session.ErrorCount);
    }

    /// <summary>
    /// A manager missing from the scene gives null, which fails its pattern, so only the battle
    /// being played can end the run.
    /// </summary>
    private static bool IsOver(BattleSession session) =>
        session.Scene.FindFirst<Ragfight.Game.Battle.Level.LevelBattleManager>() is { ResultPanel.ActiveSelf: true } ||
        session.Scene.FindFirst<Ragfight.Game.Battle.Endless.EndlessBattleManager>() is { ResultPanel.ActiveSelf: true };

    // The share of the view on the arena: the floor and its walls.
    private static float ArenaShare(Rect view)
    {
        var arena = FightArena.OuterBounds;
        // Clamping each overlap at zero keeps two negative ones from multiplying into a positive
        // area. A 20 by 10 view with 18 by 10 on the arena gives 180 / 200 = 0.9.
        float w = Math.Max(0f, Math.Min(view.XMax, arena.XMax) - Math.Max(view.XMin, arena.XMin));
        float h = Math.Max(0f, Math.Min(view.YMax, arena.YMax) - Math.Max(view.YMin, arena.YMin));
        return w * h / (view.Width * view.Height);
    }

    private static string Percent(int part, int whole) => whole == 0 ? "-" : (100.0 * part / whole).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " %";
}
