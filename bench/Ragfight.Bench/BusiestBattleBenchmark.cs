using BenchmarkDotNet.Attributes;
using Ragfight.Engine.Core;
using Ragfight.Game.Battle.Endless;
using Ragfight.Sim;

namespace Ragfight.Bench;

/// <summary>
/// A full frame of the busiest battle (endless, three opponents, the scripted player steering;
/// see <see cref="BusiestBattle"/>) and, alone, one physics step of its world. Per frame the
/// update work is the frame less its physics steps (5 steps every 3 frames at 60 frames a second).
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
        var gen = _session.Find<OneEndlessManGenManager>();
        Console.WriteLine($"// busiest battle: {gen.aiList.Count} opponents, {_runtime.Time.FrameCount} frames, "
            + $"{_session.FightSeconds:0} s of fight, {_session.ErrorCount} errors");
    }

    /// <summary>One frame: input, fighters' steps, physics, contacts, updates, delayed calls, routines, camera.</summary>
    [Benchmark]
    public long Frame()
    {
        _session.Step();
        return _runtime.Time.StepCount;
    }

    /// <summary>One step of the physics world alone (integration, joints and contact search).</summary>
    [Benchmark]
    public int PhysicsStep()
    {
        _runtime.Physics.Step(Ragfight.Engine.Core.Time.FixedStep);
        return _runtime.Physics.LastStepContactCount;
    }
}
