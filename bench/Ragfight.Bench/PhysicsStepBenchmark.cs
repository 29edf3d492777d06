using BenchmarkDotNet.Attributes;
using Ragfight.Engine.Core;

namespace Ragfight.Bench;

/// <summary>One 0.02 s physics step (four sub-steps, sync, write-back, contact delivery) of jointed figures in a brawl.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private FigureBrawl _brawl = null!;

    /// <summary>Ten-part jointed figures in the world, pushed into each other in pairs.</summary>
    [Params(2, 10, 50)]
    public int Figures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _brawl = new FigureBrawl(Figures);
        for (int i = 0; i < 300; i++)
        {
            Step(); // settle into steady contact, and let every pool and list reach its size
        }
    }

    [Benchmark]
    public void Step()
    {
        _brawl.Push();
        _brawl.Physics.Step(Time.FixedStep);
    }
}
