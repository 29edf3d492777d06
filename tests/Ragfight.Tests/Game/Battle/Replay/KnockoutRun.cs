using Microsoft.Xna.Framework;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;
using Ragfight.Game;
using Ragfight.Engine.Core;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Battle.Replay;
using Ragfight.Game.Progress;
using Ragfight.Tests.Game.Battle.Flow;

namespace Ragfight.Tests.Game.Battle.Replay;

/// <summary>
/// A level or endless battle with real fighters on the headless host, fought for a while and
/// ended by a knockout (of the opponent in a level, of the player in endless), up to the result
/// panel. Beside the game's own recording it keeps a log of its own:
/// every fighter part's drawn pose, read straight from the bodies after each frame the recorder
/// kept, so a replay can be checked against what was really on screen.
/// </summary>
internal sealed class KnockoutRun
{
    public KnockoutRun(float fightSeconds, string scene = Constants.Scene.SceneBattleOneLevel)
    {
        Fixture = new BattleFixture(tinyFighters: false);
        Data.SaveLevelCurrent(3);
        Fixture.Load(scene);
        Recorder = Fixture.Find<ReplayRecorder>();
        RunLogged(4.3f + fightSeconds); // the countdown, then the fight
        KnockoutClock = Recorder.Clock;
        bool endless = scene == Constants.Scene.SceneBattleOneEndless;
        if (endless)
        {
            BattleFixture.Kill(Fixture.Player, Fixture.LivingOpponents.First());
        }
        else
        {
            BattleFixture.Kill(Fixture.LivingOpponents.Single(), Fixture.Player);
        }

        ResultPanel = endless ? Fixture.Find<EndlessBattleManager>().ResultPanel! : Fixture.Find<LevelBattleManager>().ResultPanel!;
        PausePanel = endless ? Fixture.Find<EndlessBattleManager>().PausePanel! : Fixture.Find<LevelBattleManager>().PausePanel!;
        while (!ResultPanel.ActiveSelf)
        {
            RunLogged(Fixture.Host.FrameSeconds);
        }
    }

    public BattleFixture Fixture { get; }

    public ReplayRecorder Recorder { get; }

    public GameObject ResultPanel { get; }

    public GameObject PausePanel { get; }

    /// <summary>The recorder's clock when the deciding blow landed.</summary>
    public double KnockoutClock { get; }

    /// <summary>Per kept frame: the recorder's clock and each fighter part's sprite and drawn position.</summary>
    public List<(double Clock, List<(Sprite Sprite, Vector2 Position)> Parts)> Log { get; } = new();

    public ReplayButtons Buttons => Fixture.Find<ReplayButtons>();

    public ReplayPlayer Player => Fixture.Find<ReplayPlayer>();

    public ReplayGifExport Export => Fixture.Find<ReplayGifExport>();

    private void RunLogged(float seconds)
    {
        var host = Fixture.Host;
        for (int i = 0; i < (int)MathF.Ceiling(seconds / host.FrameSeconds); i++)
        {
            double clock = Recorder.Clock;
            host.RunFrames(1);
            if (Recorder.Clock == clock)
            {
                continue; // the recorder kept nothing this frame (frozen game or stopped recording)
            }

            var parts = new List<(Sprite, Vector2)>();
            foreach (var body in Fixture.FindAll<RigidBody2D>())
            {
                if (body.Enabled && body.GetComponent<SpriteRenderer>() is { Sprite: Sprite sprite, Enabled: true })
                {
                    body.GetInterpolatedPose(host.Time.StepAlpha, out var position, out _);
                    parts.Add((sprite, position));
                }
            }

            Log.Add((Recorder.Clock, parts));
        }
    }
}
