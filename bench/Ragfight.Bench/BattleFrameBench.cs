/*
 * Measures two costs on one headless scene: a camera watching four fighters, a text clock and a
 * ring image. Setup builds the scene once, publishes the countdown-finished event and runs 120
 * frames, so neither benchmark starts cold. Both then share that host: one advances it a frame per
 * call, the other alters the ring and rebuilds the draw list without running a frame.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Services.Events;
using Ragfight.Game.UI;

namespace Ragfight.Bench;

/// <summary>
/// The battle's timekeeping and framing in a running fight: the camera framing four fighters,
/// the mission clock and its timer; and a ring-shaped circle image rebuilding its mesh. The goal
/// is zero bytes allocated per frame and per mesh build.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBench
{
    private HeadlessHost _host = null!;
    private CircleImage _ring = null!;
    /// <summary>
    /// Counts ring builds, not engine frames; only its lowest bit is read, so the alternation
    /// survives overflow.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        // The event service is a shared instance, so clear it before building the scene; clearing
        // later would drop the new components' subscriptions.
        EventService.Instance.ClearAll();
        _host = new HeadlessHost();
        var cameraObject = _host.Runtime.CreateObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        var resize = cameraObject.AddComponent<CameraResize>();
        for (int i = 0; i < 4; i++)
        {
            var fighter = _host.Runtime.CreateObject("Fighter" + i);
            fighter.Tag = i == 0 ? Constants.Tag.TagPlayer1 : Constants.Tag.TagAi;
            // Spreads the fighters diagonally from (-7, -2) to (8, 1).
            fighter.LocalPosition = new Vector3(-7 + i * 5, i - 2, 0);
            resize.FighterObjects.Add(fighter);
        }

        var canvas = UIFactory.Canvas(_host.Scene, "Canvas");
        var clock = UIFactory.Text(canvas.GameObject, "Clock", "0", 40);
        clock.GameObject.AddComponent<TimeCount>();
        var ringObject = _host.Runtime.CreateObject("Ring", canvas.GameObject);
        ringObject.AddComponent(new UIRect()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 160));
        _ring = ringObject.AddComponent<CircleImage>();
        _ring.Fill = false;
        _ring.Segments = 40;
        _ring.Thickness = 20f;

        EventService.Instance.GetEvent<GameMessages.CountDownFinish>().Publish();
        _host.RunFrames(120);
        _host.Runtime.UI.BuildDrawList();
    }

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine($"// battle bench: ring rim points {_ring.OuterVertices.Count}, frames {_host.Time.FrameCount}");

    [Benchmark]
    public float FightFrame()
    {
        _host.RunFrames(1);
        return _host.Time.FrameDeltaTime;
    }

    [Benchmark]
    public int RingMeshBuild()
    {
        // Even counts give a full ring, odd ones three quarters, so consecutive builds never
        // repeat the same fill.
        _ring.FillPercent = (_frame++ & 1) == 0 ? 1f : 0.75f;
        _ring.SetVerticesDirty();
        return _host.Runtime.UI.BuildDrawList().Commands.Length;
    }
}
