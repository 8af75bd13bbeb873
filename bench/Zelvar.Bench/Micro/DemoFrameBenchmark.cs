/*
 * Times one Step of a headless host at a time, after a setup that starts the demo scene and runs
 * 600 unmeasured frames.
 */
using BenchmarkDotNet.Attributes;
using Zelvar.Engine;

namespace Zelvar.Bench.Micro;

/// <summary>One headless frame of the settled demo scene.</summary>
[MemoryDiagnoser]
public class DemoFrameBenchmark
{
    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(BenchScene.Start(BenchScene.Demo).Engine);
        _host.RunFrames(600);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
