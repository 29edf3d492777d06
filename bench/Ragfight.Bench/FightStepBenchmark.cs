using BenchmarkDotNet.Attributes;

namespace Ragfight.Bench;

/// <summary>
/// One fight frame holding one physics step: every fighter's per-step steering, the four
/// physics sub-steps, contact delivery with hit detection and strikes, and the frame's delayed
/// calls. Fighters cannot die, so the fight stays in its steady state.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 8)]
public class FightStepBenchmark
{
    private FightArenaRig _rig = null!;

    /// <summary>Fighters in the arena (one player, the rest computer opponents).</summary>
    [Params(2, 4, 10, 50)]
    public int Fighters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rig = new FightArenaRig(Fighters);
        for (int i = 0; i < 500; i++)
        {
            _rig.Frame(); // let lists and pools reach their size
        }
    }

    [Benchmark]
    public void Step() => _rig.Frame();
}
