using BenchmarkDotNet.Attributes;
using Ragfight.Game.Progress.Audio;

namespace Ragfight.Bench.Progress;

/// <summary>
/// Cost of synthesising each sound clip (the game does it once per run, on worker threads, at
/// start-up). Run: dotnet run -c Release --project bench/Ragfight.Bench -- --filter *SoundSynth*
/// </summary>
[MemoryDiagnoser]
public class SoundSynthBench
{
    [Params("click", "coinCollect", "body", "bodyAttack", "weaponAttack", "weaponCollision", "bg_normal", "bg_fight")]
    public string Clip { get; set; } = "click";

    [Benchmark]
    public int Synthesize() => SoundSynth.Synthesize(Clip).Length;
}
