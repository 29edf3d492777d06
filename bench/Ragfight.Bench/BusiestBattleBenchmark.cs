using BenchmarkDotNet.Attributes;
using Ragfight.Engine.Core;
using Ragfight.Game.Battle.Endless;
using Ragfight.Sim;

namespace Ragfight.Bench;

/// <summary>
/// A full frame of the busiest battle (endless, three opponents, the scripted player steering;
/// see <see cref="BusiestBattle"/>), and its two halves alone: one physics step (fighters' forces,
/// world step, contacts) and the per-frame work without a step. At 60 frames a second a frame runs
/// 5 physics steps every 6 frames (fewer in slow motion).
/// The goal is zero bytes allocated per steady-state frame. Run:
/// dotnet run -c Release --project bench/Ragfight.Bench -- --filter *BusiestBattle*
/// </summary>
[MemoryDiagnoser]
public class BusiestBattleBenchmark
{
    private BattleSession _session = null!;
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _session = BusiestBattle.Start();
        _runtime = _session.Host.Runtime;
    }

    [GlobalCleanup]
    public void Report()
    {
        var gen = _session.Find<EndlessFighterSpawner>();
        Console.WriteLine($"// busiest battle: {gen.AiList.Count} opponents, {_runtime.Time.FrameCount} frames, "
            + $"{_session.FightSeconds:0} s of fight, {_session.ErrorCount} errors");
    }

    /// <summary>One frame: input, fighters' steps, physics, contacts, updates, delayed calls, routines, camera.</summary>
    [Benchmark]
    public long Frame()
    {
        _session.Step();
        return _runtime.Time.StepCount;
    }

    /// <summary>One physics step of the battle: every fighter's per-step forces, then the world's step and its contacts.</summary>
    [Benchmark]
    public int FightStep()
    {
        _runtime.Lifecycle.RunFixedUpdate();
        _runtime.Physics.Step(Time.FixedStep);
        return _runtime.Physics.LastStepContactCount;
    }

    /// <summary>A frame that runs no physics step (no time passes): updates, delayed calls, routines, camera, end of frame.</summary>
    [Benchmark]
    public int UpdateOnly()
    {
        _runtime.Tick(0f);
        return _runtime.Time.FrameCount;
    }
}
