using BenchmarkDotNet.Attributes;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;

namespace Ragfight.Bench;

/// <summary>
/// One 60 Hz engine frame of a scene of 1,000 objects, each carrying a per-frame component that
/// turns it and a per-step component that counts steps (plus a child object to keep transforms busy).
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private HeadlessHost _host = null!;

    /// <summary>Scene objects.</summary>
    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameSeconds: 1f / 60f);
        var rt = _host.Runtime;
        for (int i = 0; i < Objects; i++)
        {
            var go = rt.CreateObject($"object{i}");
            go.LocalPosition = new Microsoft.Xna.Framework.Vector3(i % 40, i / 40, 0f);
            rt.CreateObject("child", go).LocalPosition = new Microsoft.Xna.Framework.Vector3(0.5f, 0f, 0f);
            go.AddComponent(new Spinner());
            go.AddComponent(new StepCounter());
        }

        _host.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => _host.Runtime.Tick(_host.FrameSeconds);

    private sealed class Spinner : Component
    {
        protected internal override void Update() => GameObject.LocalRotation += Time.DeltaTime;
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }
}
